using System.Buffers.Binary;

namespace PawnShop.Engine.UI;

/// <summary>
/// The few tables of a TrueType file that measuring needs: vertical metrics (hhea), advance widths (hmtx),
/// glyph boxes (head, maxp, loca, glyf) and the character map (cmap, formats 4 and 12). Lookups follow
/// stb_truetype, which the window's font loader uses, down to its choice of character map.
/// </summary>
internal sealed class TrueTypeFile
{
    private readonly byte[] _data;
    private readonly int _hmtx;
    private readonly int _loca;
    private readonly int _glyf;
    private readonly int _map;
    private readonly int _metricCount;
    private readonly int _glyphCount;
    private readonly bool _longOffsets;

    public TrueTypeFile(byte[] data, string name)
    {
        _data = data;
        var tables = Tables(name);
        int Table(string tag) => tables.TryGetValue(tag, out var offset) ? offset : throw new InvalidDataException($"The font {name} has no {tag} table");

        var hhea = Table("hhea");
        Ascender = Short(hhea + 4);
        Descender = Short(hhea + 6);
        _metricCount = UShort(hhea + 34);
        _hmtx = Table("hmtx");
        _loca = Table("loca");
        _glyf = Table("glyf");
        _longOffsets = Short(Table("head") + 50) == 1;
        _glyphCount = tables.TryGetValue("maxp", out var maxp) ? UShort(maxp + 4) : ushort.MaxValue;
        _map = CharacterMap(Table("cmap"), name);
        if (Ascender - Descender <= 0 || _metricCount == 0)
            throw new InvalidDataException($"The font {name} has no usable metrics");
    }

    public int Ascender { get; }
    public int Descender { get; }

    /// <summary>The glyph drawn for a code point; 0 when the font lacks it.</summary>
    public int GlyphIndex(int codepoint) => UShort(_map) switch
    {
        4 => Format4(codepoint),
        _ => Format12(codepoint),
    };

    public int AdvanceWidth(int glyph) => Short(_hmtx + 4 * Math.Min(glyph, _metricCount - 1));

    /// <summary>The glyph's outline box in font units; null for a glyph without an outline (a space).</summary>
    public (int XMin, int YMin, int XMax, int YMax)? Box(int glyph)
    {
        if (glyph >= _glyphCount) return null;
        var (start, end) = _longOffsets
            ? ((long)UInt(_loca + glyph * 4), (long)UInt(_loca + glyph * 4 + 4))
            : (UShort(_loca + glyph * 2) * 2L, UShort(_loca + glyph * 2 + 2) * 2L);
        if (start == end) return null;
        var g = checked((int)(_glyf + start));
        return (Short(g + 2), Short(g + 4), Short(g + 6), Short(g + 8));
    }

    private Dictionary<string, int> Tables(string name)
    {
        var count = UShort(4);
        var tables = new Dictionary<string, int>();
        for (var i = 0; i < count; i++)
        {
            var record = 12 + 16 * i;
            var tag = System.Text.Encoding.ASCII.GetString(_data, record, 4);
            tables[tag] = checked((int)UInt(record + 8));
        }
        return tables.Count > 0 ? tables : throw new InvalidDataException($"The font {name} has no tables");
    }

    // Like stb_truetype: the last Unicode map wins (Windows BMP or full, or any Unicode-platform one).
    private int CharacterMap(int cmap, string name)
    {
        var map = -1;
        var count = UShort(cmap + 2);
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + 8 * i;
            var platform = UShort(record);
            var encoding = UShort(record + 2);
            if (platform == 0 || (platform == 3 && encoding is 1 or 10)) map = checked(cmap + (int)UInt(record + 4));
        }
        if (map < 0) throw new InvalidDataException($"The font {name} has no Unicode character map");
        var format = UShort(map);
        return format is 4 or 12 ? map : throw new InvalidDataException($"The font {name} has a character map of format {format}, which is not read");
    }

    private int Format4(int codepoint)
    {
        if (codepoint > 0xFFFF) return 0;
        var segments = UShort(_map + 6) / 2;
        var ends = _map + 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var ranges = deltas + segments * 2;
        int low = 0, high = segments - 1;
        while (low < high)
        {
            var mid = (low + high) / 2;
            if (UShort(ends + mid * 2) < codepoint) low = mid + 1;
            else high = mid;
        }
        var start = UShort(starts + low * 2);
        if (codepoint < start || codepoint > UShort(ends + low * 2)) return 0;
        var range = UShort(ranges + low * 2);
        if (range == 0) return (ushort)(codepoint + Short(deltas + low * 2));
        // stb_truetype reads the glyph array without adding the delta; so does this, to measure as it draws.
        return UShort(ranges + low * 2 + range + (codepoint - start) * 2);
    }

    private int Format12(int codepoint)
    {
        var groups = UInt(_map + 12);
        long low = 0, high = groups;
        while (low < high)
        {
            var mid = low + (high - low) / 2;
            var group = checked((int)(_map + 16 + mid * 12));
            if ((uint)codepoint < UInt(group)) high = mid;
            else if ((uint)codepoint > UInt(group + 4)) low = mid + 1;
            else return checked((int)(UInt(group + 8) + (uint)codepoint - UInt(group)));
        }
        return 0;
    }

    private int UShort(int at) => BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(at, 2));
    private short Short(int at) => BinaryPrimitives.ReadInt16BigEndian(_data.AsSpan(at, 2));
    private uint UInt(int at) => BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(at, 4));
}
