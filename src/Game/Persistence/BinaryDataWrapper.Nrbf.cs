using System.Formats.Nrbf;
using System.Runtime.Serialization;
using PawnShop.Game.Core;

namespace com.zelvo.core;

// How the wrapper is laid out in the binary data file: the layout the .NET runtime's own binary
// formatter gives a class holding the framework's non-generic ordered dictionary, which keeps its
// entries as an array of dictionary entries.
public sealed partial class BinaryDataWrapper
{
    private const string ClassName = "com.zelvo.core.BinaryDataWrapper";
    // The code library the class is said to come from; the reader does not look at it.
    private const string LibraryName = "com.zelvo.core, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    private const string SystemLibraryName = "System, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    private const string DictionaryClass = "System.Collections.Specialized.OrderedDictionary";
    private const string EntryClass = "System.Collections.DictionaryEntry";
    private const string EntriesMember = "ArrayList";

    private const int RootId = 1;
    private const int LibraryId = 2;
    private const int SystemLibraryId = 3;
    private const int DictionaryId = 4;
    private const int EntriesId = 5;
    // Then one id per entry, and after those one per string in the order they are written.
    private const int FirstEntryId = 6;

    private static readonly NrbfMember[] WrapperMembers = [new(nameof(keyedValues), NrbfMemberType.Class, DictionaryClass, SystemLibraryId)];

    private static readonly NrbfMember[] DictionaryMembers =
    [
        new("KeyComparer", NrbfMemberType.SystemClass, "System.Collections.IEqualityComparer"),
        new("ReadOnly", NrbfMemberType.Boolean),
        new("InitialCapacity", NrbfMemberType.Int32),
        new(EntriesMember, NrbfMemberType.ObjectArray),
    ];

    private static readonly NrbfMember[] EntryMembers = [new("_key", NrbfMemberType.Object), new("_value", NrbfMemberType.Object)];

    public byte[] Encode()
    {
        using var bytes = new MemoryStream();
        using (var writer = new NrbfWriter(bytes))
        {
            writer.WriteHeader(RootId);
            writer.WriteLibrary(LibraryId, LibraryName);
            writer.WriteLibrary(SystemLibraryId, SystemLibraryName);
            writer.WriteClassWithMembersAndTypes(RootId, ClassName, WrapperMembers, LibraryId);
            writer.WriteMemberReference(DictionaryId);

            writer.WriteClassWithMembersAndTypes(DictionaryId, DictionaryClass, DictionaryMembers, SystemLibraryId);
            writer.WriteObjectNull();
            writer.WriteBoolean(false);
            writer.WriteInt32(0);
            writer.WriteMemberReference(EntriesId);

            writer.WriteArraySingleObjectHeader(EntriesId, keyedValues.Count);
            for (var i = 0; i < keyedValues.Count; i++) writer.WriteMemberReference(FirstEntryId + i);
            var stringId = FirstEntryId + keyedValues.Count;
            for (var i = 0; i < keyedValues.Count; i++)
            {
                var (key, value) = keyedValues.GetAt(i);
                if (i == 0) writer.WriteSystemClassWithMembersAndTypes(FirstEntryId, EntryClass, EntryMembers);
                else writer.WriteClassWithId(FirstEntryId + i, FirstEntryId);
                writer.WriteString(stringId++, key);
                if (value is string text) writer.WriteString(stringId++, text);
                else writer.WritePrimitiveTyped(value);
            }
            writer.WriteMessageEnd();
        }
        return bytes.ToArray();
    }

    /// <summary>
    /// Reads any valid encoding of the wrapper up to its message end record. The entries must be
    /// dictionary entries with a string key, unique, and a value of one of the kinds a value may have.
    /// </summary>
    /// <exception cref="InvalidDataException">The bytes are not a readable wrapper; the message says why.</exception>
    public static BinaryDataWrapper Decode(byte[] bytes)
    {
        if (bytes.Length == 0) throw new InvalidDataException("it is empty");
        if (!NrbfDecoder.StartsWithPayloadHeader(bytes)) throw new InvalidDataException("it does not start with a binary serialization header");
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            var record = NrbfDecoder.Decode(stream);
            if (record is not ClassRecord root || root.TypeName.FullName != ClassName)
                throw new InvalidDataException($"it holds a \"{record.TypeName.FullName}\", not a {ClassName}");
            var dictionary = ClassMember(root, nameof(keyedValues), DictionaryClass);
            var entries = dictionary.HasMember(EntriesMember) ? dictionary.GetArrayRecord(EntriesMember) : null;
            if (entries is not SZArrayRecord<SerializationRecord> list) throw new InvalidDataException($"its \"{nameof(keyedValues)}\" has no array of entries");
            // Every entry takes bytes of its own, so a longer list is a lie about its length, not a big table.
            if (list.Length > bytes.Length) throw new InvalidDataException($"it claims {list.Length} entries in {bytes.Length} bytes");
            var wrapper = new BinaryDataWrapper();
            foreach (var entry in list.GetArray(allowNulls: true)) wrapper.AddEntry(entry);
            return wrapper;
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException("it ends before its message end record");
        }
        catch (Exception e) when (e is SerializationException or NotSupportedException or ArgumentException or InvalidOperationException or InvalidCastException or OverflowException)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }

    private void AddEntry(SerializationRecord? record)
    {
        if (record is not ClassRecord entry || entry.TypeName.FullName != EntryClass || !entry.HasMember("_key") || !entry.HasMember("_value"))
            throw new InvalidDataException($"entry {keyedValues.Count} is not a {EntryClass}");
        if (entry.GetRawValue("_key") is not string key) throw new InvalidDataException($"entry {keyedValues.Count} has no text key");
        var value = entry.GetRawValue("_value");
        if (value is null || !Holds(value)) throw new InvalidDataException($"entry \"{key}\" holds {Describe(value)}, not a bool, int, float, double, string or date-time");
        if (!keyedValues.TryAdd(key, value)) throw new InvalidDataException($"key \"{key}\" appears twice");
    }

    private static ClassRecord ClassMember(ClassRecord owner, string member, string className)
    {
        if (!owner.HasMember(member)) throw new InvalidDataException($"member \"{member}\" is missing");
        return owner.GetRawValue(member) is ClassRecord value && value.TypeName.FullName == className
            ? value
            : throw new InvalidDataException($"member \"{member}\" is not a {className}");
    }

    private static string Describe(object? value) => value switch
    {
        null => "nothing",
        SerializationRecord record => $"a \"{record.TypeName.FullName}\"",
        _ => $"a {value.GetType().Name}",
    };
}
