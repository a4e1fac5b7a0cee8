namespace Wrenmoor.Game.Persistence.Nrbf;

/// <summary>A class as the stream describes it once: name, library, member names and (when given) member types.</summary>
internal sealed class NrbfClassInfo
{
    public NrbfClassInfo(string name, int libraryId, string[] memberNames, MemberTypeInfo[]? memberTypes)
    {
        Name = name;
        LibraryId = libraryId;
        MemberNames = memberNames;
        MemberTypes = memberTypes;
    }

    public string Name { get; }

    /// <summary>The library's id, or 0 for a class of the system library.</summary>
    public int LibraryId { get; }

    public string[] MemberNames { get; }

    /// <summary>Null for the forms without type information, whose values are all whole records.</summary>
    public MemberTypeInfo[]? MemberTypes { get; }

    /// <summary>The reader's cache: the record shape this class was last mapped to, and where its members are.</summary>
    public object? MappedShape { get; set; }

    public int[]? MemberMap { get; set; }

    /// <summary>The position of the member named <paramref name="name"/>, or -1.</summary>
    public int IndexOf(string name)
    {
        for (var i = 0; i < MemberNames.Length; i++)
            if (string.Equals(MemberNames[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }
}
