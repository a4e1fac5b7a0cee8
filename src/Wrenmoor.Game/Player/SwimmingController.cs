using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.Player;

/// <summary>
/// A plain swim switch by height, for a scene whose water is a level rather than a body with its own
/// surface (the sea's <see cref="Underwater"/> does far more). Below <see cref="underWaterLevel"/> the
/// player swims (the kit's free flight) in a short green-blue fog; once that has happened the swim is kept
/// from then on, and until it has the land state (no free flight, no fog) is applied every frame. The log
/// names each change once rather than every frame.
/// </summary>
public sealed class SwimmingController : Component
{
    /// <summary>How dense the fog is under water.</summary>
    public const float UnderwaterFogDensity = 0.02f;

    public int underWaterLevel = 9;
    public bool isUnderwater;
    public Color underWaterColor;
    public FirstPersonController? fpController;

    private string _logged = "";

    protected override void Start()
    {
        underWaterColor = new Color(0.22f, 0.65f, 0.77f, 0.5f);
        fpController ??= GetComponent<FirstPersonController>();
    }

    protected override void Update()
    {
        if (transform.position.Y < underWaterLevel) isUnderwater = true;
        var settings = Host.RunState.Get<RenderSettings>();
        if (isUnderwater)
        {
            Note("Underwater");
            if (fpController is not null) fpController.freeFly = true;
            settings.fog = true;
            settings.fogDensity = UnderwaterFogDensity;
            settings.fogColor = underWaterColor;
        }
        else
        {
            Note("OnLand");
            if (fpController is not null) fpController.freeFly = false;
            settings.fog = false;
        }
    }

    private void Note(string state)
    {
        if (_logged == state) return;
        _logged = state;
        Host.Log.Info(state);
    }
}
