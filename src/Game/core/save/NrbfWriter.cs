using System.Text;

namespace PawnShop.Game.Core;

/// <summary>What a class member holds, as far as the save file needs: the types the stored record uses.</summary>
internal enum NrbfMemberType { Int32, Int32Array, BooleanArray, JaggedBooleanArray }

internal readonly record struct NrbfMember(string Name, NrbfMemberType Type);

/// <summary>
/// Writes the records of the .NET binary serialisation format ([MS-NRBF]) one by one, laid out
/// exactly as the runtime's own formatter lays them out. The caller decides the records' order and ids.
/// </summary>
internal sealed class NrbfWriter : IDisposable
{
    private const byte SerializedStreamHeader = 0;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte BinaryArray = 7;
    private const byte MemberReference = 9;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;
    private const byte ArraySinglePrimitive = 15;

    private const byte BinaryTypePrimitive = 0;
    private const byte BinaryTypeSystemClass = 3;
    private const byte BinaryTypePrimitiveArray = 7;

    private const byte PrimitiveBoolean = 1;
    private const byte PrimitiveInt32 = 8;

    private const byte JaggedArrayType = 1;
    private const string JaggedBooleanArrayClass = "System.Boolean[][]";

    // BinaryWriter's strings are UTF-8 with a 7-bit encoded length: the format's length-prefixed string.
    private readonly BinaryWriter _out;

    public NrbfWriter(Stream output) => _out = new BinaryWriter(output, new UTF8Encoding(false), leaveOpen: true);

    public void WriteHeader(int rootId)
    {
        _out.Write(SerializedStreamHeader);
        _out.Write(rootId);
        _out.Write(-1);
        _out.Write(1);
        _out.Write(0);
    }

    public void WriteLibrary(int libraryId, string name)
    {
        _out.Write(BinaryLibrary);
        _out.Write(libraryId);
        _out.Write(name);
    }

    public void WriteClassWithMembersAndTypes(int objectId, string className, IReadOnlyList<NrbfMember> members, int libraryId)
    {
        _out.Write(ClassWithMembersAndTypes);
        _out.Write(objectId);
        _out.Write(className);
        _out.Write(members.Count);
        foreach (var member in members) _out.Write(member.Name);
        foreach (var member in members) _out.Write(BinaryTypeOf(member.Type));
        foreach (var member in members)
        {
            // A primitive or primitive-array member names its primitive type; a system-class member its class.
            if (member.Type == NrbfMemberType.JaggedBooleanArray) _out.Write(JaggedBooleanArrayClass);
            else _out.Write(member.Type == NrbfMemberType.BooleanArray ? PrimitiveBoolean : PrimitiveInt32);
        }
        _out.Write(libraryId);
    }

    /// <summary>A primitive member's value, inline in its class record.</summary>
    public void WriteInt32(int value) => _out.Write(value);

    public void WriteMemberReference(int id)
    {
        _out.Write(MemberReference);
        _out.Write(id);
    }

    public void WriteArray(int id, IReadOnlyList<int> values)
    {
        WriteArraySinglePrimitiveHeader(id, values.Count, PrimitiveInt32);
        foreach (var value in values) _out.Write(value);
    }

    public void WriteArray(int id, IReadOnlyList<bool> values)
    {
        WriteArraySinglePrimitiveHeader(id, values.Count, PrimitiveBoolean);
        foreach (var value in values) _out.Write(value);
    }

    /// <summary>
    /// The outer array refers to its inner arrays, which get the ids after <paramref name="id"/> and
    /// follow it, in order, as the formatter queues them.
    /// </summary>
    public void WriteJaggedArray(int id, IReadOnlyList<bool[]> arrays)
    {
        _out.Write(BinaryArray);
        _out.Write(id);
        _out.Write(JaggedArrayType);
        _out.Write(1);
        _out.Write(arrays.Count);
        _out.Write(BinaryTypePrimitiveArray);
        _out.Write(PrimitiveBoolean);
        for (var i = 0; i < arrays.Count; i++) WriteMemberReference(id + 1 + i);
        for (var i = 0; i < arrays.Count; i++) WriteArray(id + 1 + i, arrays[i]);
    }

    public void WriteMessageEnd() => _out.Write(MessageEnd);

    public void Dispose() => _out.Dispose();

    private void WriteArraySinglePrimitiveHeader(int id, int length, byte primitiveType)
    {
        _out.Write(ArraySinglePrimitive);
        _out.Write(id);
        _out.Write(length);
        _out.Write(primitiveType);
    }

    private static byte BinaryTypeOf(NrbfMemberType type) => type switch
    {
        NrbfMemberType.Int32 => BinaryTypePrimitive,
        NrbfMemberType.Int32Array or NrbfMemberType.BooleanArray => BinaryTypePrimitiveArray,
        NrbfMemberType.JaggedBooleanArray => BinaryTypeSystemClass,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };
}
