namespace Wrenmoor.Game.World;

/// <summary>
/// The world's shared meshes and materials, one set per host (<c>host.RunState.Get&lt;WorldMeshes&gt;()</c>):
/// every stick on the island draws the same stick mesh, so the renderer instances them and the scene
/// builds each shape once. Shared meshes are never edited in place.
/// </summary>
public sealed class WorldMeshes
{
    private readonly Dictionary<string, Mesh> _meshes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Material> _materials = new(StringComparer.Ordinal);

    /// <summary>The mesh kept under a key, built on first use.</summary>
    public Mesh Get(string key, Func<Mesh> build)
    {
        if (!_meshes.TryGetValue(key, out var mesh)) _meshes[key] = mesh = build();
        return mesh;
    }

    /// <summary>The lit, opaque material every vertex-coloured model shares.</summary>
    public Material Solid => Material("Solid", () => new Material("Solid"));

    /// <summary>A material that ignores light and fog, for what glows (lava, flames, crystals, the caves' baked light).</summary>
    public Material Glow => Material("Glow", () => new Material("Glow") { Unlit = true });

    /// <summary>The material kept under a key, made on first use.</summary>
    public Material Material(string key, Func<Material> make)
    {
        if (!_materials.TryGetValue(key, out var material)) _materials[key] = material = make();
        return material;
    }

    /// <summary>The meshes of a host.</summary>
    public static WorldMeshes Of(GameHost host) => host.RunState.Get<WorldMeshes>();
}
