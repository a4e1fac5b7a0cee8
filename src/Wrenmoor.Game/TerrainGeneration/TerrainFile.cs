using System.IO.Compression;
using System.Text;

namespace Wrenmoor.Game.TerrainGeneration;

/// <summary>
/// The world's terrain on disk: heights, texture layers and weights, grass layers and trees in one
/// small binary file, which the game loads instead of generating anything.
/// <para>Layout (little-endian): the magic "WMTR", a u16 version (highest written and lowest read: 1),
/// u16 flags (bit 0: the body is deflate-compressed), then the body:
/// size (3 × f32); height-map side (i32) and its samples row by row as u16 (0..65535 for 0..1), each row
/// stored as differences from the sample before it, which deflate packs far better;
/// layer count (i32) and per layer name, colour (4 × f32), tile size (2 × f32);
/// texture-map side and layer count (2 × i32) and the weights as bytes (0..255 for 0..1), layer by layer, row by row;
/// detail side, per-patch resolution, layer count (3 × i32), per layer name, healthy and dry colours
/// (8 × f32), minimum and maximum height (2 × f32), then the counts as bytes, layer by layer, row by row;
/// tree template count (i32) and names; tree count (i32) and per tree: position (3 × u16, 0..1 clamped),
/// template (u16), colour and light-map colour (8 bytes), height scale, width scale and rotation (3 × f16).
/// Strings are a length (7-bit encoded) and UTF-8 bytes.</para>
/// </summary>
public static partial class TerrainFile
{
    /// <summary>The version written; files of a later version are refused.</summary>
    public const ushort Version = 1;

    private const ushort FlagDeflate = 1;
    private static ReadOnlySpan<byte> Magic => "WMTR"u8;

    // Limits a reader trusts before allocating: larger is a damaged file.
    private const int MaxResolution = 8193;
    private const int MaxLayers = 64;
    private const int MaxTrees = 4_000_000;
    private const long MaxBodyGuess = 256L * 1024 * 1024;

    /// <summary>Writes the file; with <paramref name="compress"/> the body is deflated.</summary>
    public static void Save(string path, TerrainData data, bool compress = true)
    {
        using var stream = File.Create(path);
        Write(stream, data, compress);
    }

    /// <summary>Reads a file into a fresh terrain data; an unreadable file throws <see cref="InvalidDataException"/>.</summary>
    public static TerrainData Load(string path)
    {
        using var stream = File.OpenRead(path);
        return Read(stream);
    }

    public static void Write(Stream stream, TerrainData data, bool compress = true)
    {
        using (var header = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            header.Write(Magic);
            header.Write(Version);
            header.Write(compress ? FlagDeflate : (ushort)0);
        }
        // The body is built in memory and deflated in one pass: thousands of tiny writes into a
        // compressing stream cost far more than the compression itself.
        var body = new MemoryStream();
        using (var w = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true)) WriteBody(w, data);
        body.Position = 0;
        if (compress)
        {
            using var deflate = new DeflateStream(stream, CompressionLevel.SmallestSize, leaveOpen: true);
            body.CopyTo(deflate);
        }
        else
        {
            body.CopyTo(stream);
        }
    }

    public static TerrainData Read(Stream stream)
    {
        try
        {
            using var header = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
            Span<byte> magic = stackalloc byte[4];
            header.BaseStream.ReadExactly(magic);
            if (!magic.SequenceEqual(Magic)) throw new InvalidDataException("not a terrain file (bad magic)");
            var version = header.ReadUInt16();
            if (version is 0 or > Version)
                throw new InvalidDataException($"terrain file version {version} is not readable (this build reads 1 to {Version})");
            var flags = header.ReadUInt16();
            var deflated = (flags & FlagDeflate) != 0;
            // Room for the body from the start (deflate packs the island's about six to one), so the
            // buffer is not copied over and over as it grows.
            var stored = stream.CanSeek ? stream.Length - stream.Position : 0;
            var body = new MemoryStream((int)Math.Clamp(deflated ? stored * 8 : stored, 0, MaxBodyGuess));
            if (deflated)
            {
                using var deflate = new DeflateStream(stream, CompressionMode.Decompress, leaveOpen: true);
                deflate.CopyTo(body);
            }
            else
            {
                stream.CopyTo(body);
            }
            return ReadBody(body.GetBuffer(), (int)body.Length);
        }
        catch (EndOfStreamException e)
        {
            throw new InvalidDataException("terrain file is truncated", e);
        }
    }
}
