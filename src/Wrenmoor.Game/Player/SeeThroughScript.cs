namespace Wrenmoor.Game.Player;

/// <summary>
/// On a creature or collectable that the Hunter's Brew shows through walls: switched on, every mesh of
/// the object draws in red over everything ("_ZTest" 0, no depth test) and its footprints show; switched
/// off, each mesh gets its own material back. <see cref="AddTo"/> is the one line a builder of creatures
/// or pick-ups needs.
/// </summary>
public sealed class SeeThroughScript : Component
{
    public const string SeeThroughShaderName = "Custom/SeeThroughShader2";

    /// <summary>"_ZTest" while seen through (no depth test) and after (the usual test).</summary>
    public const float ThroughWalls = 0f, UsualDepthTest = 2f;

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

    // Each mesh's own material while it wears the red one; a creature is many parts, not one mesh.
    private readonly Dictionary<MeshRenderer, Material?> _own = new();

    /// <summary>Makes an object one the brew shows through walls; safe to call twice.</summary>
    public static SeeThroughScript AddTo(GameObject target) =>
        target.GetComponent<SeeThroughScript>() ?? target.AddComponent<SeeThroughScript>();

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
        // Looked up now, not at enable: a builder may add parts after the component.
        foreach (var r in GetComponentsInChildren<MeshRenderer>(true))
        {
            // A second brew finds the red already on; the mesh's own material is kept from the first.
            if (_own.ContainsKey(r)) continue;
            var own = r.sharedMaterial;
            _own[r] = own;
            // A copy of its own, so the mesh's material (often shared by a whole scene) stays as it was.
            var red = own is null ? new Material("See-through") : new Material(own);
            red.SetFloat("_ZTest", ThroughWalls);
            red.SetColor("_Color", new Color(1, 0, 0, 1));
            r.material = red;
        }
    }

    public void SwitchOff()
    {
        IsOn = false;
        footprintSize = 0f;
        shader = defaultShader;
        foreach (var (r, own) in _own)
        {
            if (r.IsDestroyed) continue;
            // The red copy is set back to the usual test and white, then the mesh's own material returns:
            // writing white into the mesh's own colour would bleach a brown deer.
            var m = r.material;
            m.SetFloat("_ZTest", UsualDepthTest);
            m.SetColor("_Color", new Color(1, 1, 1, 1));
            r.sharedMaterial = own;
        }
        _own.Clear();
    }
}
