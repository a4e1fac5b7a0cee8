using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Rendering;

/// <summary>
/// The pictures a host's materials may name in their texture slots ("_MainTex" ...), so the renderer can
/// turn a name back into pixels. Pictures are added while a scene is built and read afterwards.
/// </summary>
public sealed class TextureLibrary
{
    private readonly Dictionary<string, PixelTexture> _textures = new(StringComparer.Ordinal);

    /// <summary>Adds a picture under its name (a later one of the same name replaces it).</summary>
    public void Add(PixelTexture texture) => _textures[texture.name] = texture;

    /// <summary>The picture of that name, or null.</summary>
    public PixelTexture? Find(string? name) => name is not null && _textures.TryGetValue(name, out var t) ? t : null;

    public int Count => _textures.Count;

    /// <summary>The library of a host.</summary>
    public static TextureLibrary Of(GameHost host) => host.RunState.Get<TextureLibrary>();
}
