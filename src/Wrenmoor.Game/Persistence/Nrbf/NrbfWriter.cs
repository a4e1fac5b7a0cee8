namespace Wrenmoor.Game.Persistence.Nrbf;

/// <summary>
/// Writes whole records of the format. It knows the layout of each record, not the object graph: callers
/// decide ids, order and which class records come first.
/// </summary>
internal sealed class NrbfWriter
{
    public NrbfWriter(NrbfOutput output) => Output = output;

    public NrbfOutput Output { get; }

    /// <summary>Root id, header id -1, version 1.0.</summary>
    public void WriteHeader(int rootId)
    {
        Output.WriteByte((byte)RecordType.SerializedStreamHeader);
        Output.WriteInt32(rootId);
        Output.WriteInt32(-1);
        Output.WriteInt32(1);
        Output.WriteInt32(0);
    }

    public void WriteLibrary(int libraryId, string name)
    {
        Output.WriteByte((byte)RecordType.BinaryLibrary);
        Output.WriteInt32(libraryId);
        Output.WriteString(name);
    }

    /// <summary>A class of a library described in full; the member values follow and are the caller's.</summary>
    public void WriteClassWithMembersAndTypes(int objectId, string name, IReadOnlyList<string> memberNames,
        IReadOnlyList<MemberTypeInfo> memberTypes, int libraryId)
    {
        Output.WriteByte((byte)RecordType.ClassWithMembersAndTypes);
        WriteClassInfo(objectId, name, memberNames);
        WriteMemberTypes(memberTypes);
        Output.WriteInt32(libraryId);
    }

    /// <summary>A class of the system library described in full (no library id).</summary>
    public void WriteSystemClassWithMembersAndTypes(int objectId, string name, IReadOnlyList<string> memberNames,
        IReadOnlyList<MemberTypeInfo> memberTypes)
    {
        Output.WriteByte((byte)RecordType.SystemClassWithMembersAndTypes);
        WriteClassInfo(objectId, name, memberNames);
        WriteMemberTypes(memberTypes);
    }

    /// <summary>Another object of a class already described by the record with id <paramref name="metadataId"/>.</summary>
    public void WriteClassWithId(int objectId, int metadataId)
    {
        Output.WriteByte((byte)RecordType.ClassWithId);
        Output.WriteInt32(objectId);
        Output.WriteInt32(metadataId);
    }

    public void WriteObjectString(int objectId, string value)
    {
        Output.WriteByte((byte)RecordType.BinaryObjectString);
        Output.WriteInt32(objectId);
        Output.WriteString(value);
    }

    public void WriteReference(int objectId)
    {
        Output.WriteByte((byte)RecordType.MemberReference);
        Output.WriteInt32(objectId);
    }

    public void WriteNull() => Output.WriteByte((byte)RecordType.ObjectNull);

    /// <summary>A run of null slots in its shortest form.</summary>
    public void WriteNulls(int count)
    {
        if (count <= 0) return;
        if (count == 1)
        {
            WriteNull();
        }
        else if (count < 256)
        {
            Output.WriteByte((byte)RecordType.ObjectNullMultiple256);
            Output.WriteByte((byte)count);
        }
        else
        {
            Output.WriteByte((byte)RecordType.ObjectNullMultiple);
            Output.WriteInt32(count);
        }
    }

    /// <summary>A one-dimensional array of a library class; its slots follow and are the caller's.</summary>
    public void WriteClassArray(int objectId, int length, string elementClass, int libraryId)
    {
        Output.WriteByte((byte)RecordType.BinaryArray);
        Output.WriteInt32(objectId);
        Output.WriteByte(0); // single
        Output.WriteInt32(1); // rank
        Output.WriteInt32(length);
        Output.WriteByte((byte)BinaryType.Class);
        Output.WriteString(elementClass);
        Output.WriteInt32(libraryId);
    }

    public void WriteMessageEnd() => Output.WriteByte((byte)RecordType.MessageEnd);

    private void WriteClassInfo(int objectId, string name, IReadOnlyList<string> memberNames)
    {
        Output.WriteInt32(objectId);
        Output.WriteString(name);
        Output.WriteInt32(memberNames.Count);
        for (var i = 0; i < memberNames.Count; i++) Output.WriteString(memberNames[i]);
    }

    private void WriteMemberTypes(IReadOnlyList<MemberTypeInfo> types)
    {
        for (var i = 0; i < types.Count; i++) Output.WriteByte((byte)types[i].Type);
        for (var i = 0; i < types.Count; i++)
        {
            var t = types[i];
            switch (t.Type)
            {
                case BinaryType.Primitive:
                case BinaryType.PrimitiveArray:
                    Output.WriteByte((byte)t.Primitive);
                    break;
                case BinaryType.SystemClass:
                    Output.WriteString(t.ClassName ?? "");
                    break;
                case BinaryType.Class:
                    Output.WriteString(t.ClassName ?? "");
                    Output.WriteInt32(t.LibraryId);
                    break;
            }
        }
    }
}
