using System.Numerics;

namespace Wrenmoor.Platform.Rendering;

/// <summary>
/// How a mesh is drawn: a main colour and named properties ("_Color", "_TintColor", "_ZTest",
/// "_Blend", "_MainTex" ...) that game code sets and the renderer honours where it can.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);

    public Material(string name = "Material") => this.name = name;

    /// <summary>A material drawn by a named shader (a screen effect's, say), named after it.</summary>
    public Material(Shader shader)
    {
        name = shader.name;
        this.shader = shader;
    }

    /// <summary>A copy of another material (its own instance, as a renderer's material is once edited).</summary>
    public Material(Material source)
    {
        name = source.name;
        foreach (var kv in source._colors) _colors[kv.Key] = kv.Value;
        foreach (var kv in source._floats) _floats[kv.Key] = kv.Value;
        foreach (var kv in source._textures) _textures[kv.Key] = kv.Value;
        foreach (var kv in source._vectors) _vectors[kv.Key] = kv.Value;
        shader = source.shader;
        transparent = source.transparent;
        Unlit = source.Unlit;
        water = source.water;
    }

    public string name { get; set; }

    /// <summary>The shader that draws it; null for the renderer's own lit or unlit surface.</summary>
    public Shader? shader { get; set; }

    /// <summary>The main colour ("_Color").</summary>
    public Color color
    {
        get => GetColor("_Color");
        set => SetColor("_Color", value);
    }

    /// <summary>Drawn after opaque geometry with alpha blending.</summary>
    public bool transparent { get; set; }

    /// <summary>Ignores lights and fog (effects, ghosts, UI-like markers).</summary>
    public bool Unlit { get; set; }

    /// <summary>Drawn as a water surface: translucent, rippling, darker ("_DeepColor") when looked into.</summary>
    public bool water { get; set; }

    /// <summary>Changes on every edit, so the renderer can cache what it derives.</summary>
    public int Version { get; private set; }

    public bool HasProperty(string property) =>
        _colors.ContainsKey(property) || _vectors.ContainsKey(property) || _floats.ContainsKey(property) || _textures.ContainsKey(property) || property == "_Color";

    public Color GetColor(string property) => _colors.TryGetValue(property, out var c) ? c : Color.white;
    public void SetColor(string property, Color value) { _colors[property] = value; Version++; }
    public float GetFloat(string property) => _floats.TryGetValue(property, out var f) ? f : 0f;
    public void SetFloat(string property, float value) { _floats[property] = value; Version++; }
    public int GetInt(string property) => (int)GetFloat(property);
    public void SetInt(string property, int value) => SetFloat(property, value);
    public Vector4 GetVector(string property) => _vectors.TryGetValue(property, out var v) ? v : Vector4.Zero;
    public void SetVector(string property, Vector4 value) { _vectors[property] = value; Version++; }

    /// <summary>
    /// Makes this material the same as <paramref name="source"/>, reusing its own tables: a renderer that
    /// keeps a copy of a material as it stood at some moment does so without allocating.
    /// </summary>
    public void CopyFrom(Material source)
    {
        if (ReferenceEquals(source, this)) return;
        name = source.name;
        _colors.Clear();
        _floats.Clear();
        _textures.Clear();
        _vectors.Clear();
        foreach (var kv in source._colors) _colors[kv.Key] = kv.Value;
        foreach (var kv in source._floats) _floats[kv.Key] = kv.Value;
        foreach (var kv in source._textures) _textures[kv.Key] = kv.Value;
        foreach (var kv in source._vectors) _vectors[kv.Key] = kv.Value;
        shader = source.shader;
        transparent = source.transparent;
        Unlit = source.Unlit;
        water = source.water;
        Version++;
    }

    public string? GetTexture(string property) => _textures.TryGetValue(property, out var t) ? t : null;
    public void SetTexture(string property, string? textureName)
    {
        if (textureName is null) _textures.Remove(property);
        else _textures[property] = textureName;
        Version++;
    }
}
