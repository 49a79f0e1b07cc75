/*
 * Writes records of the .NET binary serialisation format into a memory buffer, with chained calls
 * that each append one piece. Nothing checks the order: a payload needs Header, Library, Class,
 * the class's member values in declared order, any arrays they refer to, then End. Ids are chosen
 * by the caller and must match between a Reference and its array.
 */
using System.Text;

namespace PawnShop.Game.Tests.Save;

/// <summary>Assembles binary-serialisation payloads record by record, so tests can build files another writer might have made.</summary>
internal sealed class NrbfTestWriter
{
    private readonly MemoryStream _bytes = new();
    private readonly BinaryWriter _out;

    public NrbfTestWriter() => _out = new BinaryWriter(_bytes, Encoding.UTF8);

    public readonly record struct Member(string Name, byte BinaryType, object Info);

    /// <summary>
    /// The (byte) cast matters: Info is an object, and Class unboxes it as a byte, which would
    /// throw for a boxed int.
    /// </summary>
    public static Member Int32(string name) => new(name, 0, (byte)8);
    public static Member Int32Array(string name) => new(name, 7, (byte)8);
    public static Member BooleanArray(string name) => new(name, 7, (byte)1);
    public static Member JaggedBooleanArray(string name) => new(name, 3, "System.Boolean[][]");

    public NrbfTestWriter Header(int rootId) => Byte(0).Int(rootId).Int(-1).Int(1).Int(0);

    public NrbfTestWriter Library(int id, string name) => Byte(12).Int(id).Text(name);

    public NrbfTestWriter Class(int id, string name, int libraryId, params Member[] members)
    {
        Byte(5).Int(id).Text(name).Int(members.Length);
        // Names, types and type details go out in three separate runs, not member by member.
        foreach (var m in members) Text(m.Name);
        foreach (var m in members) Byte(m.BinaryType);
        foreach (var m in members)
        {
            if (m.Info is string className) Text(className);
            else Byte((byte)m.Info);
        }
        return Int(libraryId);
    }

    /// <summary>
    /// An Int32 member's value follows the class bare, with no record code in front.
    /// </summary>
    public NrbfTestWriter Value(int value) => Int(value);

    public NrbfTestWriter Reference(int id) => Byte(9).Int(id);

    public NrbfTestWriter Null() => Byte(10);

    public NrbfTestWriter Ints(int id, params int[] values)
    {
        Byte(15).Int(id).Int(values.Length).Byte(8);
        foreach (var v in values) Int(v);
        return this;
    }

    public NrbfTestWriter Bools(int id, params bool[] values)
    {
        Byte(15).Int(id).Int(values.Length).Byte(1);
        foreach (var v in values) _out.Write(v);
        return this;
    }

    /// <summary>A jagged array of Boolean arrays; a null id stands for a null element.</summary>
    public NrbfTestWriter Jagged(int id, params int?[] elementIds)
    {
        // Jagged(3, 4, null) gives length 2, a reference to 4 and a null; array 4 must be added
        // separately with Bools.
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
        _out.Write(value);
        return this;
    }
}
