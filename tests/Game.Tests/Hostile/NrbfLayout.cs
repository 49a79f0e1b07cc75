/*
 * Walks a well-formed binary payload once and notes the offsets of its record kinds, 32-bit counts
 * and string lengths. The methods share one cursor, _at, and each must leave it just past what it
 * read, or everything after is misread. Of calls Record until the closing kind 11; Record calls
 * itself through Values and Elements for nested records. Class layouts are kept by id, because
 * later records refer back to them.
 */
namespace PawnShop.Game.Tests.Hostile;

/// <summary>
/// Where the records of a well-formed binary payload start and where it declares lengths, found by
/// walking the records the game's writers use, so mutations can aim at the bytes a reader trusts.
/// </summary>
internal sealed class NrbfLayout
{
    private const byte PrimitiveType = 0;
    private const byte SystemClassType = 3;
    private const byte ClassType = 4;
    private const byte PrimitiveArrayType = 7;

    private readonly byte[] _bytes;
    /// <summary>
    /// Member types by class id, filled by ClassWithMembersAndTypes and read by kind 1, which
    /// carries only the id.
    /// </summary>
    private readonly Dictionary<int, (byte Type, byte Primitive)[]> _classes = [];
    private readonly List<int> _recordStarts = [];
    private readonly List<int> _lengths = [];
    private readonly List<int> _stringLengths = [];
    private int _at;

    private NrbfLayout(byte[] bytes) => _bytes = bytes;

    /// <summary>Offsets of the record-kind bytes.</summary>
    public IReadOnlyList<int> RecordStarts => _recordStarts;

    /// <summary>Offsets of 32-bit counts: members, array lengths, null runs.</summary>
    public IReadOnlyList<int> Lengths => _lengths;

    /// <summary>Offsets of the 7-bit encoded lengths in front of strings.</summary>
    public IReadOnlyList<int> StringLengths => _stringLengths;

    /// <summary>
    /// Meant for good payloads only: an unlisted kind throws, and a payload that stops early runs
    /// past the end of the array.
    /// </summary>
    public static NrbfLayout Of(byte[] bytes)
    {
        var layout = new NrbfLayout(bytes);
        while (layout.Record() != 11) { }
        return layout;
    }

    // Reads one record with everything nested in it; returns its kind.
    private byte Record()
    {
        // Noted before the nested records are walked, so the offsets stay in file order.
        _recordStarts.Add(_at);
        var kind = _bytes[_at++];
        switch (kind)
        {
            case 0: _at += 16; break;
            case 1:
                // Skips the object's own id; the next four bytes name the class whose layout
                // applies.
                _at += 4;
                Values(_classes[Int32()]);
                break;
            case 4 or 5: ClassWithMembersAndTypes(withLibrary: kind == 5); break;
            case 6: _at += 4; String(); break;
            case 7: BinaryArray(); break;
            case 8: Primitive(_bytes[_at++]); break;
            case 9: _at += 4; break;
            case 10 or 11: break;
            case 12: _at += 4; String(); break;
            case 13: _at += 1; break;
            case 14: Length(); break;
            case 15:
                _at += 4;
                var count = Length();
                var primitive = _bytes[_at++];
                // These values follow each other bare, with one type byte for all of them and no
                // record kinds between.
                for (var i = 0; i < count; i++) Primitive(primitive);
                break;
            case 16 or 17:
                _at += 4;
                Elements(Length());
                break;
            default: throw new InvalidOperationException($"record kind {kind} at {_at - 1} is not one the game writes");
        }
        return kind;
    }

    private void ClassWithMembersAndTypes(bool withLibrary)
    {
        var id = Int32();
        String();
        var count = Length();
        for (var i = 0; i < count; i++) String();
        var types = new byte[count];
        for (var i = 0; i < count; i++) types[i] = _bytes[_at++];
        // AdditionalInfo moves the cursor, so ToArray is needed to run it here, once per member
        // and in order, before the lines below read on.
        var members = types.Select(type => (type, AdditionalInfo(type))).ToArray();
        if (withLibrary) _at += 4;
        // Stored before the values are walked, since a member may itself be an object of this
        // class.
        _classes[id] = members;
        Values(members);
    }

    /// <summary>
    /// Returns the primitive code for types that carry one; for the others it skips what follows
    /// the type and returns 0.
    /// </summary>
    private byte AdditionalInfo(byte type)
    {
        switch (type)
        {
            case PrimitiveType or PrimitiveArrayType: return _bytes[_at++];
            case SystemClassType: String(); break;
            case ClassType: String(); _at += 4; break;
        }
        return 0;
    }

    private void Values((byte Type, byte Primitive)[] members)
    {
        foreach (var (type, primitive) in members)
        {
            // Primitive members lie inline; the others are records of their own.
            if (type == PrimitiveType) Primitive(primitive);
            else Record();
        }
    }

    private void BinaryArray()
    {
        _at += 4;
        var arrayType = _bytes[_at++];
        var rank = Int32();
        var count = 1;
        // Lengths of 3 and 4 give 12 elements, and both offsets are noted.
        for (var i = 0; i < rank; i++) count *= Length();
        // These array kinds carry one more 32-bit number per dimension.
        if (arrayType is 3 or 4 or 5) _at += 4 * rank;
        var type = _bytes[_at++];
        var primitive = AdditionalInfo(type);
        if (type == PrimitiveType)
            for (var i = 0; i < count; i++) Primitive(primitive);
        else Elements(count);
    }

    // Array elements are records, a run of nulls standing for as many elements as it says.
    private void Elements(int count)
    {
        for (var filled = 0; filled < count;)
        {
            // Kept because Record moves the cursor, while a run's count sits just behind its kind
            // byte. With a count of 5, one object and then a null run of 4 fill the array in two
            // records.
            var start = _at;
            filled += Record() switch
            {
                13 => _bytes[start + 1],
                14 => BitConverter.ToInt32(_bytes, start + 1),
                _ => 1,
            };
        }
    }

    private void Primitive(byte primitive)
    {
        switch (primitive)
        {
            case 1 or 2 or 10: _at += 1; break;
            case 7 or 14: _at += 2; break;
            case 8 or 11 or 15: _at += 4; break;
            case 6 or 9 or 12 or 13 or 16: _at += 8; break;
            case 5 or 18: String(); break;
            default: throw new InvalidOperationException($"primitive type {primitive} at {_at} is not one the game writes");
        }
    }

    private int Length()
    {
        _lengths.Add(_at);
        return Int32();
    }

    private int Int32()
    {
        var value = BitConverter.ToInt32(_bytes, _at);
        _at += 4;
        return value;
    }

    /// <summary>
    /// The length comes in 7-bit groups, lowest first, and a set high bit means another follows:
    /// 0xAC 0x02 gives 44 + (2 &lt;&lt; 7) = 300. The offset noted is that of the first group.
    /// </summary>
    private void String()
    {
        _stringLengths.Add(_at);
        int length = 0, shift = 0;
        byte part;
        do
        {
            part = _bytes[_at++];
            length |= (part & 0x7F) << shift;
            shift += 7;
        } while ((part & 0x80) != 0);
        _at += length;
    }
}
