namespace Wrenmoor.Game.Player;

/// <summary>
/// On a creature or collectable that the Hunter's Brew shows through walls: switched on, its material
/// draws in red over everything (no depth test) and its footprints show.
/// </summary>
public sealed class SeeThroughScript : Component
{
    public const string SeeThroughShaderName = "Custom/SeeThroughShader2";

    public MeshRenderer? myRenderer;
    /// <summary>Names of the material's normal look and of the see-through look.</summary>
    public string defaultShader = "";
    public string seeThroughShader = SeeThroughShaderName;
    /// <summary>The footprint effect; shown at size 0.02 while seen through, 0 otherwise.</summary>
    public GameObject? footstep;
    public float footprintSize;

    /// <summary>The look the material has now.</summary>
    public string shader { get; private set; } = "";

    public bool IsOn { get; private set; }

    protected override void OnEnable()
    {
        myRenderer ??= GetComponentInChildren<MeshRenderer>(true);
        if (defaultShader.Length == 0) defaultShader = myRenderer?.sharedMaterial?.name ?? "Default";
        shader = defaultShader;
        footprintSize = 0f;
    }

    public void SwitchOn()
    {
        IsOn = true;
        footprintSize = 0.02f;
        shader = seeThroughShader;
        if (myRenderer is null) return;
        var m = myRenderer.material;
        m.SetFloat("_ZTest", 0);
        m.SetColor("_Color", new Color(1, 0, 0, 1));
    }

    public void SwitchOff()
    {
        IsOn = false;
        footprintSize = 0f;
        shader = defaultShader;
        if (myRenderer is null) return;
        var m = myRenderer.material;
        m.SetFloat("_ZTest", 2);
        m.SetColor("_Color", new Color(1, 1, 1, 1));
    }
}
