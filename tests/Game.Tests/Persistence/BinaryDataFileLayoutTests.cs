/*
 * Pins the byte layout of the saved data file, so that files stay interchangeable with those of
 * the runtime's own formatter. Stored samples are compared with what Encode writes and Decode
 * reads, and single records are checked against bytes spelled out by hand. One test reads the
 * output with System.Formats.Nrbf instead, so that a mistake shared by our encoder and decoder
 * would still show.
 */
using System.Formats.Nrbf;
using System.Text;
using com.zelvo.core;

namespace PawnShop.Game.Tests.Persistence;

public sealed class BinaryDataFileLayoutTests
{
    public static TheoryData<string> Samples => ["empty", "rich"];

    /// <summary>
    /// Pairs a wrapper with the bytes it must encode to, so both sides have to change together. Any
    /// name other than "empty" gives the rich sample.
    /// </summary>
    private static (BinaryDataWrapper Wrapper, byte[] Bytes) Sample(string name) => name == "empty"
        ? (new BinaryDataWrapper(), BinaryDataSamples.EmptyBytes)
        : (BinaryDataSamples.Rich(), BinaryDataSamples.RichBytes);

    [Theory]
    [MemberData(nameof(Samples))]
    public void OurEncoderWritesTheBytesOfTheRuntimesFormatterAndReadsThemBack(string sample)
    {
        var (wrapper, bytes) = Sample(sample);

        Assert.Equal(bytes, wrapper.Encode());
        var back = BinaryDataWrapper.Decode(bytes);
        // Compared as arrays, so the order of the entries counts as well as their content.
        Assert.Equal(wrapper.keyedValues.ToArray(), back.keyedValues.ToArray());
        Assert.All(wrapper.keyedValues.Values.Zip(back.keyedValues.Values), p => Assert.Equal(p.First.GetType(), p.Second.GetType()));
    }

    [Fact]
    public void TheFileStartsWithTheHeaderAndBothLibrariesAndNamesItsRootClass()
    {
        var bytes = new BinaryDataWrapper().Encode();

        byte[] header = [0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0];
        byte[] library = [12, 2, 0, 0, 0, 69, .. "com.zelvo.core, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null"u8];
        byte[] system = [12, 3, 0, 0, 0, 73, .. "System, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089"u8];
        // The number just before each text is its length in bytes, 32 for the class name and 11
        // for the member name, so a rename has to change both.
        byte[] root = [5, 1, 0, 0, 0, 32, .. "com.zelvo.core.BinaryDataWrapper"u8, 1, 0, 0, 0, 11, .. "keyedValues"u8];
        byte[] prefix = [.. header, .. library, .. system, .. root];
        Assert.Equal(prefix, bytes[..prefix.Length]);
        // The closing byte is the message end record, which the decoder requires and whose absence
        // marks a truncated file.
        Assert.Equal(11, bytes[^1]);
    }

    [Fact]
    public void EntriesAreReadInOrderWithTheirPrimitiveTypesAsAnyDecoderSeesThem()
    {
        using var stream = new MemoryStream(BinaryDataSamples.Rich().Encode());
        var root = NrbfDecoder.DecodeClassRecord(stream);

        // Follows the wrapper to its dictionary and on to the entry list, where each element is a
        // class record with a _key and a _value.
        var entries = root.GetClassRecord("keyedValues")!.GetArrayRecord("ArrayList")!.GetArray(typeof(object[])).Cast<ClassRecord>().ToArray();

        Assert.Equal(["sound", "level", "volume", "AM_Currency_DEFAULT", "name", "dayUtc", "day", "empty"], entries.Select(e => e.GetString("_key")));
        Assert.Equal([typeof(bool), typeof(int), typeof(float), typeof(double), typeof(string), typeof(DateTime), typeof(DateTime), typeof(string)],
            entries.Select(e => e.GetRawValue("_value")!.GetType()));
        // DateTime equality ignores the kind, so it needs a check of its own.
        Assert.Equal(DateTimeKind.Utc, ((DateTime)entries[5].GetRawValue("_value")!).Kind);
    }

    [Fact]
    public void AStringTheFormatterWroteOnceAndReferredBackToReadsAtEveryPlace()
    {
        var wrapper = BinaryDataWrapper.Decode(BinaryDataSamples.SharedStringBytes);

        // The text "shop" is a key once and a value twice; a decoder that did not resolve
        // references would lose the repeats.
        Assert.Equal([new("shop", "shop"), new("again", "shop"), new KeyValuePair<string, object>("flag", false)], wrapper.keyedValues.ToArray());
    }

    [Fact]
    public void ALocalDateTimeKeepsItsKindAndTicks()
    {
        // The 250 milliseconds show that fractions of a second survive the round trip.
        var local = new DateTime(2024, 7, 1, 12, 30, 15, 250, DateTimeKind.Local);
        var wrapper = new BinaryDataWrapper { keyedValues = { ["at"] = local } };

        var back = (DateTime)BinaryDataWrapper.Decode(wrapper.Encode()).keyedValues["at"];

        Assert.Equal((local.Ticks, DateTimeKind.Local), (back.Ticks, back.Kind));
    }

    [Fact]
    public void TextIsUtf8WithItsLengthInFront()
    {
        var key = new string('k', 200);
        var bytes = new BinaryDataWrapper { keyedValues = { [key] = "Ü" } }.Encode();

        // A length above 127 takes two bytes, seven bits in each with the low ones first: 200 is
        // 72 + 1 * 128, so 72 with the continuation bit set gives 0xC8, followed by 0x01.
        byte[] keyRecord = [6, 7, 0, 0, 0, 0xC8, 0x01, .. Encoding.UTF8.GetBytes(key)];
        Assert.True(bytes.AsSpan().IndexOf(keyRecord) > 0);
        Assert.Equal(key, BinaryDataWrapper.Decode(bytes).keyedValues.GetAt(0).Key);
    }
}
