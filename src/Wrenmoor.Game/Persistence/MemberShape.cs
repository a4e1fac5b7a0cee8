/*
 * Maps one field of a saved record to its form in the save, so that writing, both ways of reading,
 * copying and clearing all follow from a single declaration. A static factory fixes the kind and
 * stores the one getter and setter pair that suits it; each operation then switches on that kind
 * and calls the pair. Numbers, booleans and strings are handled here through the writer or reader,
 * while nested records and lists are passed on with the shape of their element. The instance holds
 * no record data: the record is an argument of every call.
 */
using Wrenmoor.Game.Persistence.Nrbf;

namespace Wrenmoor.Game.Persistence;

/// <summary>
/// One member of a saved record: its name and kind, and typed accessors so that writing and reading
/// never box a number.
/// </summary>
internal sealed class MemberShape<T> where T : class
{
    /// <summary>
    /// Only the pair matching Kind is filled in, and the others stay null. The null-forgiving calls
    /// below rely on that, so a factory that set the wrong pair would fail with a null reference at
    /// the first read or write.
    /// </summary>
    private Func<T, int>? _getInt;
    private Action<T, int>? _setInt;
    private Func<T, float>? _getSingle;
    private Action<T, float>? _setSingle;
    private Func<T, bool>? _getBool;
    private Action<T, bool>? _setBool;
    private Func<T, string?>? _getString;
    private Action<T, string?>? _setString;
    /// <summary>
    /// Shared by record and list members. Both are reference types, so passing them as object boxes
    /// nothing.
    /// </summary>
    private Func<T, object?>? _getObject;
    private Action<T, object?>? _setObject;

    /// <summary>
    /// Private, so the factories are the only way in and kind, accessors, element and enum name
    /// agree.
    /// </summary>
    private MemberShape(string name, MemberKind kind, RecordShape? element = null, string? enumName = null)
    {
        Name = name;
        Kind = kind;
        Element = element;
        EnumName = enumName;
    }

    public string Name { get; }

    public MemberKind Kind { get; }

    /// <summary>The record of a <see cref="MemberKind.Record"/> member, or the element of a list.</summary>
    public RecordShape? Element { get; }

    public string? EnumName { get; }

    public static MemberShape<T> Int32(string name, Func<T, int> get, Action<T, int> set) =>
        new(name, MemberKind.Int32) { _getInt = get, _setInt = set };

    /// <summary>
    /// An enum travels as its int, so it uses the same accessor pair as Int32; only the kind and
    /// the class name set it apart.
    /// </summary>
    public static MemberShape<T> Enum(string name, string enumName, Func<T, int> get, Action<T, int> set) =>
        new(name, MemberKind.Enum, null, enumName) { _getInt = get, _setInt = set };

    public static MemberShape<T> Single(string name, Func<T, float> get, Action<T, float> set) =>
        new(name, MemberKind.Single) { _getSingle = get, _setSingle = set };

    public static MemberShape<T> Boolean(string name, Func<T, bool> get, Action<T, bool> set) =>
        new(name, MemberKind.Boolean) { _getBool = get, _setBool = set };

    public static MemberShape<T> String(string name, Func<T, string?> get, Action<T, string?> set) =>
        new(name, MemberKind.String) { _getString = get, _setString = set };

    /// <summary>
    /// The typed setter is wrapped in a cast back to TRecord. Null passes the cast, but an object
    /// of another class throws InvalidCastException instead of landing in the record.
    /// </summary>
    public static MemberShape<T> Record<TRecord>(string name, RecordShapeOf<TRecord> shape, Func<T, TRecord?> get, Action<T, TRecord?> set)
        where TRecord : class =>
        new(name, MemberKind.Record, shape) { _getObject = get, _setObject = (r, v) => set(r, (TRecord?)v) };

    public static MemberShape<T> List<TItem>(string name, RecordShapeOf<TItem> shape, Func<T, List<TItem>?> get, Action<T, List<TItem>?> set)
        where TItem : class =>
        new(name, MemberKind.List, shape) { _getObject = get, _setObject = (r, v) => set(r, (List<TItem>?)v) };

    /// <summary>
    /// Enums and records are declared as classes of the given library; a list is declared as a
    /// system class, which carries no library id. The default arm stands for List, so a new kind
    /// without its own arm would be declared as a list.
    /// </summary>
    public MemberTypeInfo TypeInfo(int libraryId) => Kind switch
    {
        MemberKind.Int32 => MemberTypeInfo.Of(PrimitiveType.Int32),
        MemberKind.Single => MemberTypeInfo.Of(PrimitiveType.Single),
        MemberKind.Boolean => MemberTypeInfo.Of(PrimitiveType.Boolean),
        MemberKind.String => MemberTypeInfo.String,
        MemberKind.Enum => MemberTypeInfo.Class(EnumName!, libraryId),
        MemberKind.Record => MemberTypeInfo.Class(Element!.FileName, libraryId),
        _ => MemberTypeInfo.SystemClass(Element!.ListTypeName),
    };

    public void Write(T record, SaveGraphWriter writer)
    {
        switch (Kind)
        {
            case MemberKind.Int32: writer.WriteInt32(_getInt!(record)); break;
            case MemberKind.Enum: writer.WriteEnum(EnumName!, _getInt!(record)); break;
            case MemberKind.Single: writer.WriteSingle(_getSingle!(record)); break;
            case MemberKind.Boolean: writer.WriteBoolean(_getBool!(record)); break;
            case MemberKind.String: writer.WriteString(_getString!(record)); break;
            case MemberKind.Record: writer.WriteRecord(_getObject!(record), Element!); break;
            default: writer.WriteList(_getObject!(record), Element!); break;
        }
    }

    /// <summary>
    /// Takes a value that has already been parsed, unlike ReadFrom; the member's name goes along
    /// with it to the reader.
    /// </summary>
    public void Read(T record, in NrbfValue value, SaveGraphReader reader)
    {
        switch (Kind)
        {
            case MemberKind.Int32: _setInt!(record, reader.ReadInt32(value, Name)); break;
            case MemberKind.Enum: _setInt!(record, reader.ReadEnum(value, EnumName!, Name)); break;
            case MemberKind.Single: _setSingle!(record, reader.ReadSingle(value, Name)); break;
            case MemberKind.Boolean: _setBool!(record, reader.ReadBoolean(value, Name)); break;
            case MemberKind.String: _setString!(record, reader.ReadString(value, Name)); break;
            case MemberKind.Record: _setObject!(record, reader.ReadRecord(value, Element!, Name)); break;
            default: _setObject!(record, reader.ReadList(value, Element!, Name)); break;
        }
    }

    /// <summary>
    /// Reads this member straight from the stream. A record or list member is set by the reader, at once
    /// when it is null or already read, or when the record it refers to arrives.
    /// </summary>
    public void ReadFrom(T record, SaveStreamReader reader, RecordShape owner, int index)
    {
        switch (Kind)
        {
            case MemberKind.Int32: _setInt!(record, reader.ReadInt32()); break;
            case MemberKind.Enum: _setInt!(record, reader.ReadEnum(EnumName!)); break;
            case MemberKind.Single: _setSingle!(record, reader.ReadSingle()); break;
            case MemberKind.Boolean: _setBool!(record, reader.ReadBoolean()); break;
            case MemberKind.String: _setString!(record, reader.ReadString()); break;
            // Records and lists share this arm, told apart by the last argument. Nothing is
            // assigned here: owner and index tell the reader which member the link belongs to.
            default: reader.ReadLink(record, owner, index, Element!, Kind == MemberKind.List); break;
        }
    }

    /// <summary>
    /// Valid only for record and list members, since _setObject is null for the other kinds.
    /// </summary>
    public void SetLink(T record, object? value) => _setObject!(record, value);

    /// <summary>Copies this member of <paramref name="from"/> into <paramref name="to"/>, records and lists as copies of their own.</summary>
    public void Copy(T from, T to, SaveCopier copier)
    {
        switch (Kind)
        {
            case MemberKind.Int32 or MemberKind.Enum: _setInt!(to, _getInt!(from)); break;
            case MemberKind.Single: _setSingle!(to, _getSingle!(from)); break;
            case MemberKind.Boolean: _setBool!(to, _getBool!(from)); break;
            // Strings are immutable, so both records can share the same one.
            case MemberKind.String: _setString!(to, _getString!(from)); break;
            case MemberKind.Record: _setObject!(to, copier.CopyRecord(_getObject!(from), Element!)); break;
            default: _setObject!(to, copier.CopyList(_getObject!(from), Element!)); break;
        }
    }

    /// <summary>What a member absent from the file reads as: zero or null, whatever the record's own default.</summary>
    public void Clear(T record)
    {
        switch (Kind)
        {
            // An enum becomes 0 even if it has no name for that value. A number that its record
            // initialises to 100, for example, ends up 0 here, not 100.
            case MemberKind.Int32 or MemberKind.Enum: _setInt!(record, 0); break;
            case MemberKind.Single: _setSingle!(record, 0f); break;
            case MemberKind.Boolean: _setBool!(record, false); break;
            case MemberKind.String: _setString!(record, null); break;
            default: _setObject!(record, null); break;
        }
    }
}
