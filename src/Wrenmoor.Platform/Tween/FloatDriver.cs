namespace Wrenmoor.Platform.Tween;

/// <summary>Moves a float through a getter and a setter.</summary>
internal sealed class FloatDriver(Func<float> getter, Action<float> setter, float end) : ITweenDriver
{
    private float _from;

    public void Begin() => _from = getter();

    public void Apply(float linear, float eased) => setter(_from + (end - _from) * eased);

    public void End() => setter(end);
}
