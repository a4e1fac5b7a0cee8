using System.Reflection;
using System.Runtime.Serialization;
using Wrenmoor.Game.Persistence;

namespace Wrenmoor.SaveOracle;

/// <summary>
/// Lets the reference writer and reader see the mirror classes under the game's library name: our files name
/// "RequiredItem, Wrenmoor.Game", which binds to the mirror's RequiredItem, and the mirror's classes are
/// written under that name too, unless the test wants the mirror assembly's own name in the file.
/// </summary>
public sealed class MirrorBinder : SerializationBinder
{
    private const string ListPrefix = "System.Collections.Generic.List`1[[";

    private static readonly Assembly Mirrors = typeof(global::Save).Assembly;

    /// <summary>Whether written files name the game's library (else the mirror assembly's own name).</summary>
    public bool OurLibraryName { get; init; } = true;

    public override Type? BindToType(string assemblyName, string typeName)
    {
        if (typeName.StartsWith(ListPrefix, StringComparison.Ordinal))
        {
            var element = typeName[ListPrefix.Length..typeName.IndexOf(',', ListPrefix.Length)];
            return Mirrors.GetType(element) is { } t ? typeof(List<>).MakeGenericType(t) : null;
        }
        return assemblyName.StartsWith("Wrenmoor.", StringComparison.Ordinal) ? Mirrors.GetType(typeName) : null;
    }

    public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        assemblyName = null;
        typeName = null;
        if (!OurLibraryName) return;
        if (serializedType.IsGenericType && serializedType.GetGenericTypeDefinition() == typeof(List<>)
            && serializedType.GetGenericArguments()[0].Assembly == Mirrors)
        {
            typeName = $"{ListPrefix}{serializedType.GetGenericArguments()[0].FullName}, {SaveCodec.LibraryName}]]";
        }
        else if (serializedType.Assembly == Mirrors)
        {
            assemblyName = SaveCodec.LibraryName;
            typeName = serializedType.FullName;
        }
    }
}
