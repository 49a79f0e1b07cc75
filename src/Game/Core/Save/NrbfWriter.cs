using System.Text;

namespace PawnShop.Game.Core;

/// <summary>What a class member holds, as far as the game's files need: the types their stored objects use.</summary>
internal enum NrbfMemberType { Int32, Boolean, Int32Array, BooleanArray, JaggedBooleanArray, Object, ObjectArray, SystemClass, Class }

/// <param name="ClassName">The class of a <see cref="NrbfMemberType.SystemClass"/> or <see cref="NrbfMemberType.Class"/> member.</param>
/// <param name="LibraryId">The library of a <see cref="NrbfMemberType.Class"/> member.</param>
internal readonly record struct NrbfMember(string Name, NrbfMemberType Type, string ClassName = "", int LibraryId = 0);

/// <summary>
/// Writes the records of the .NET binary serialisation format ([MS-NRBF]) one by one, laid out
/// exactly as the runtime's own formatter lays them out. The caller decides the records' order and ids.
/// </summary>
internal sealed class NrbfWriter : IDisposable
{
    private const byte SerializedStreamHeader = 0;
    private const byte ClassWithId = 1;
    private const byte SystemClassWithMembersAndTypes = 4;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte BinaryObjectString = 6;
    private const byte BinaryArray = 7;
    private const byte MemberPrimitiveTyped = 8;
    private const byte MemberReference = 9;
    private const byte ObjectNull = 10;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;
    private const byte ArraySinglePrimitive = 15;
    private const byte ArraySingleObject = 16;

    private const byte BinaryTypePrimitive = 0;
    private const byte BinaryTypeObject = 2;
    private const byte BinaryTypeSystemClass = 3;
    private const byte BinaryTypeClass = 4;
    private const byte BinaryTypeObjectArray = 5;
    private const byte BinaryTypePrimitiveArray = 7;

    private const byte PrimitiveBoolean = 1;
    private const byte PrimitiveDouble = 6;
    private const byte PrimitiveInt32 = 8;
    private const byte PrimitiveSingle = 11;
    private const byte PrimitiveDateTime = 13;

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
        WriteClassInfoAndTypes(objectId, className, members);
        _out.Write(libraryId);
    }

    /// <summary>A class of the runtime's core library, which needs no library record.</summary>
    public void WriteSystemClassWithMembersAndTypes(int objectId, string className, IReadOnlyList<NrbfMember> members)
    {
        _out.Write(SystemClassWithMembersAndTypes);
        WriteClassInfoAndTypes(objectId, className, members);
    }

    /// <summary>A further object of a class already described by the record <paramref name="metadataId"/>.</summary>
    public void WriteClassWithId(int objectId, int metadataId)
    {
        _out.Write(ClassWithId);
        _out.Write(objectId);
        _out.Write(metadataId);
    }

    /// <summary>A primitive member's value, inline in its class record.</summary>
    public void WriteInt32(int value) => _out.Write(value);

    /// <summary>A primitive member's value, inline in its class record.</summary>
    public void WriteBoolean(bool value) => _out.Write(value);

    public void WriteObjectNull() => _out.Write(ObjectNull);

    public void WriteString(int id, string value)
    {
        _out.Write(BinaryObjectString);
        _out.Write(id);
        _out.Write(value);
    }

    /// <summary>A primitive held by a member or element of type object: the value with its primitive type.</summary>
    public void WritePrimitiveTyped(object value)
    {
        _out.Write(MemberPrimitiveTyped);
        switch (value)
        {
            case bool b: _out.Write(PrimitiveBoolean); _out.Write(b); break;
            case int i: _out.Write(PrimitiveInt32); _out.Write(i); break;
            case float f: _out.Write(PrimitiveSingle); _out.Write(f); break;
            case double d: _out.Write(PrimitiveDouble); _out.Write(d); break;
            // The ticks with the kind in the top two bits, as the runtime keeps a date-time.
            case DateTime t: _out.Write(PrimitiveDateTime); _out.Write((ulong)t.Ticks | ((ulong)t.Kind << 62)); break;
            default: throw new ArgumentException($"A {value.GetType().Name} is not a primitive the game's files hold", nameof(value));
        }
    }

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

    /// <summary>The header of an array of objects; its <paramref name="length"/> element records follow.</summary>
    public void WriteArraySingleObjectHeader(int id, int length)
    {
        _out.Write(ArraySingleObject);
        _out.Write(id);
        _out.Write(length);
    }

    public void WriteMessageEnd() => _out.Write(MessageEnd);

    public void Dispose() => _out.Dispose();

    private void WriteClassInfoAndTypes(int objectId, string className, IReadOnlyList<NrbfMember> members)
    {
        _out.Write(objectId);
        _out.Write(className);
        _out.Write(members.Count);
        foreach (var member in members) _out.Write(member.Name);
        foreach (var member in members) _out.Write(BinaryTypeOf(member.Type));
        foreach (var member in members) WriteAdditionalInfo(member);
    }

    // A primitive or primitive-array member names its primitive type, a class member its class
    // (and its library when outside the core library); object members need nothing more.
    private void WriteAdditionalInfo(NrbfMember member)
    {
        switch (member.Type)
        {
            case NrbfMemberType.Int32 or NrbfMemberType.Int32Array: _out.Write(PrimitiveInt32); break;
            case NrbfMemberType.Boolean or NrbfMemberType.BooleanArray: _out.Write(PrimitiveBoolean); break;
            case NrbfMemberType.JaggedBooleanArray: _out.Write(JaggedBooleanArrayClass); break;
            case NrbfMemberType.SystemClass: _out.Write(member.ClassName); break;
            case NrbfMemberType.Class:
                _out.Write(member.ClassName);
                _out.Write(member.LibraryId);
                break;
        }
    }

    private void WriteArraySinglePrimitiveHeader(int id, int length, byte primitiveType)
    {
        _out.Write(ArraySinglePrimitive);
        _out.Write(id);
        _out.Write(length);
        _out.Write(primitiveType);
    }

    private static byte BinaryTypeOf(NrbfMemberType type) => type switch
    {
        NrbfMemberType.Int32 or NrbfMemberType.Boolean => BinaryTypePrimitive,
        NrbfMemberType.Int32Array or NrbfMemberType.BooleanArray => BinaryTypePrimitiveArray,
        NrbfMemberType.JaggedBooleanArray or NrbfMemberType.SystemClass => BinaryTypeSystemClass,
        NrbfMemberType.Class => BinaryTypeClass,
        NrbfMemberType.Object => BinaryTypeObject,
        NrbfMemberType.ObjectArray => BinaryTypeObjectArray,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };
}
