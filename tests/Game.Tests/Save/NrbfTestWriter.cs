/*
 * Builds a byte stream in the .NET binary serialisation format through chained calls, each of
 * which appends to one stream and returns the writer. Nothing checks ids, counts or order, so the
 * caller must begin with Header, follow each class record with its member values in the declared
 * order, and finish with End before ToArray. That freedom also allows payloads with false lengths.
 */
using System.Text;

namespace PawnShop.Game.Tests.Save;

/// <summary>Assembles binary-serialisation payloads record by record, so tests can build files another writer might have made.</summary>
internal sealed class NrbfTestWriter
{
    private readonly MemoryStream _bytes = new();
    private readonly BinaryWriter _out;

    /// <summary>
    /// BinaryWriter supplies little-endian numbers and length-prefixed strings, so Int and Text
    /// need no encoding of their own.
    /// </summary>
    public NrbfTestWriter() => _out = new BinaryWriter(_bytes, Encoding.UTF8);

    /// <summary>
    /// The shape of Info must suit BinaryType: a byte for a primitive, a string for a system class,
    /// a name with a library id for other classes, and an empty string where nothing more is
    /// written.
    /// </summary>
    public readonly record struct Member(string Name, byte BinaryType, object Info);

    /// <summary>
    /// The cast to byte matters, because Info is an object: a boxed int would match no case in
    /// ClassInfo, and its byte would silently be missing.
    /// </summary>
    public static Member Int32(string name) => new(name, 0, (byte)8);
    public static Member Int32Array(string name) => new(name, 7, (byte)8);
    public static Member BooleanArray(string name) => new(name, 7, (byte)1);
    public static Member JaggedBooleanArray(string name) => new(name, 3, "System.Boolean[][]");
    public static Member Boolean(string name) => new(name, 0, (byte)1);
    public static Member AnyObject(string name) => new(name, 2, "");
    public static Member ObjectArray(string name) => new(name, 5, "");
    public static Member SystemClassMember(string name, string className) => new(name, 3, className);
    public static Member ClassMember(string name, string className, int libraryId) => new(name, 4, (className, libraryId));

    /// <summary>
    /// The root id must be the id given to the top object's record.
    /// </summary>
    public NrbfTestWriter Header(int rootId) => Byte(0).Int(rootId).Int(-1).Int(1).Int(0);

    public NrbfTestWriter Library(int id, string name) => Byte(12).Int(id).Text(name);

    public NrbfTestWriter Class(int id, string name, int libraryId, params Member[] members) => Byte(5).ClassInfo(id, name, members).Int(libraryId);

    public NrbfTestWriter SystemClass(int id, string name, params Member[] members) => Byte(4).ClassInfo(id, name, members);

    /// <summary>
    /// Reuses the member layout of the class record whose id is metadataId, so only the values
    /// follow.
    /// </summary>
    public NrbfTestWriter ClassWithId(int id, int metadataId) => Byte(1).Int(id).Int(metadataId);

    public NrbfTestWriter StringRecord(int id, string value) => Byte(6).Int(id).Text(value);

    /// <summary>A string record whose length prefix claims <paramref name="claimedLength"/> bytes, followed by only a few.</summary>
    public NrbfTestWriter StringClaiming(int id, int claimedLength)
    {
        Byte(6).Int(id);
        // Writes seven bits per byte, lowest first, with the high bit set while more follow: 300
        // becomes AC 02. The uint cast lets a negative length shift down to zero, so -1 ends after
        // five bytes.
        for (var rest = (uint)claimedLength; ; rest >>= 7)
        {
            if (rest < 0x80) return Byte((byte)rest).Byte((byte)'a');
            Byte((byte)(rest | 0x80));
        }
    }

    /// <summary>
    /// Puts the value's type before it, for places whose declared type does not give it, such as an
    /// object member. Value writes the bare number instead.
    /// </summary>
    public NrbfTestWriter Typed(int value) => Byte(8).Byte(8).Int(value);

    public NrbfTestWriter Typed(long value)
    {
        Byte(8).Byte(9);
        _out.Write(value);
        return this;
    }

    public NrbfTestWriter Typed(bool value)
    {
        Byte(8).Byte(1);
        _out.Write(value);
        return this;
    }

    /// <summary>
    /// Only the header; the caller must add the elements, where one Nulls record can stand for
    /// several.
    /// </summary>
    public NrbfTestWriter Objects(int id, int length) => Byte(16).Int(id).Int(length);

    public NrbfTestWriter Nulls(int count) => Byte(14).Int(count);

    public NrbfTestWriter Bool(bool value)
    {
        _out.Write(value);
        return this;
    }

    /// <summary>
    /// The format keeps names, type bytes and extra details in three separate runs, so the loops
    /// cannot be merged. An empty Info string matches no case and adds nothing.
    /// </summary>
    private NrbfTestWriter ClassInfo(int id, string name, Member[] members)
    {
        Int(id).Text(name).Int(members.Length);
        foreach (var m in members) Text(m.Name);
        foreach (var m in members) Byte(m.BinaryType);
        foreach (var m in members)
        {
            switch (m.Info)
            {
                case string className when className.Length > 0: Text(className); break;
                case (string className, int libraryId): Text(className).Int(libraryId); break;
                case byte primitive: Byte(primitive); break;
            }
        }
        return this;
    }

    public NrbfTestWriter Value(int value) => Int(value);

    public NrbfTestWriter Reference(int id) => Byte(9).Int(id);

    public NrbfTestWriter Null() => Byte(10);

    public NrbfTestWriter Ints(int id, params int[] values)
    {
        Byte(15).Int(id).Int(values.Length).Byte(8);
        foreach (var v in values) Int(v);
        return this;
    }

    /// <summary>The header of an array of Int32 that claims <paramref name="claimedLength"/> elements, followed by one.</summary>
    public NrbfTestWriter IntsClaiming(int id, int claimedLength) => Byte(15).Int(id).Int(claimedLength).Byte(8).Int(1);

    public NrbfTestWriter Bools(int id, params bool[] values)
    {
        Byte(15).Int(id).Int(values.Length).Byte(1);
        foreach (var v in values) _out.Write(v);
        return this;
    }

    /// <summary>A jagged array of Boolean arrays; a null id stands for a null element.</summary>
    public NrbfTestWriter Jagged(int id, params int?[] elementIds)
    {
        // Declares one dimension and its length, then the element type as 7 and 1, the same pair
        // that BooleanArray uses.
        Byte(7).Int(id).Byte(1).Int(1).Int(elementIds.Length).Byte(7).Byte(1);
        foreach (var element in elementIds)
        {
            if (element is { } e) Reference(e);
            else Null();
        }
        return this;
    }

    public NrbfTestWriter End() => Byte(11);

    public byte[] ToArray()
    {
        // Pushes anything the writer still holds into the stream before it is copied.
        _out.Flush();
        return _bytes.ToArray();
    }

    private NrbfTestWriter Byte(byte value)
    {
        _out.Write(value);
        return this;
    }

    private NrbfTestWriter Int(int value)
    {
        _out.Write(value);
        return this;
    }

    private NrbfTestWriter Text(string value)
    {
        // The length written in front counts UTF-8 bytes, not characters, so "é" is prefixed with
        // 2.
        _out.Write(value);
        return this;
    }
}
