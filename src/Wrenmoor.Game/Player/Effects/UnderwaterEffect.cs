using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Game.Player.Effects;

/// <summary>
/// The view under water: the picture smeared across and then down, and blended toward deep blue. The sea
/// adds one to the main camera on the first dive (with the blend shader when none was set) and switches it
/// on and off with each dive and surfacing.
/// </summary>
public sealed class UnderwaterEffect : BlendedScreenEffect
{
    protected override void Start()
    {
        m_UnderwaterShader ??= Shader.Find(ShaderName);
        base.Start();
    }

    public override void OnRenderImage(ScreenImage source, ScreenImage destination) =>
        TwoPasses(source, destination, new Vector4(1, 0, 0, 0), new Vector4(0, 1, 0, 0));
}
