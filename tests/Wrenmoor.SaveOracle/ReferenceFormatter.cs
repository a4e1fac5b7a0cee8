/*
 * Runs BinaryFormatter over the mirror classes in memory, with MirrorBinder translating type names
 * both ways.
 */
using System.Runtime.Serialization.Formatters.Binary;

namespace Wrenmoor.SaveOracle;

/// <summary>The format's reference writer and reader, on the mirror classes.</summary>
public static class ReferenceFormatter
{
    /// <summary>
    /// Passing false leaves the mirror assembly's own name in the bytes; Read needs no such switch,
    /// since the option affects writing only.
    /// </summary>
    public static byte[] Write(global::Save save, bool ourLibraryName = true)
    {
        using var stream = new MemoryStream();
        new BinaryFormatter { Binder = new MirrorBinder { OurLibraryName = ourLibraryName } }.Serialize(stream, save);
        return stream.ToArray();
    }

    public static global::Save Read(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes);
        return (global::Save)new BinaryFormatter { Binder = new MirrorBinder() }.Deserialize(stream);
    }
}
