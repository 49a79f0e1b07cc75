using System.Buffers.Binary;

namespace PawnShop.Game.Tests.Hostile;

public enum MutationKind { BitFlips, ByteOverwrites, Cut, HugeLength, HugeStringLength, SwappedRecordKind, RandomBytes }

/// <summary>One damaged copy of a good file, and how it was made, for the failure message.</summary>
internal sealed record Mutation(int Case, MutationKind Kind, string Detail, byte[] Bytes)
{
    public override string ToString() => $"case {Case} ({Kind}: {Detail})";
}

/// <summary>
/// Seeded damage to good files: the same seed always gives the same cases. Flips, overwrites, cuts
/// and random bytes fit any file; for a binary payload, huge lengths and swapped record kinds aim
/// at the fields a reader has to trust.
/// </summary>
internal sealed class Mutator(int seed)
{
    // Every kind a record may have, so a swap can land on one the game never writes.
    private const int RecordKinds = 18;
    private static readonly int[] HugeValues = [int.MaxValue, Array.MaxLength, int.MinValue, -1, 0x01000000];

    private readonly Random _random = new(seed);

    public int Seed { get; } = seed;

    /// <summary><paramref name="count"/> damaged copies of <paramref name="good"/>, the kinds taken in turn.</summary>
    public IEnumerable<Mutation> Mutations(byte[] good, int count, NrbfLayout? layout = null)
    {
        MutationKind[] kinds = layout is null
            ? [MutationKind.BitFlips, MutationKind.ByteOverwrites, MutationKind.Cut, MutationKind.RandomBytes]
            : Enum.GetValues<MutationKind>();
        for (var i = 0; i < count; i++) yield return Mutate(i, kinds[i % kinds.Length], good, layout);
    }

    private Mutation Mutate(int index, MutationKind kind, byte[] good, NrbfLayout? layout)
    {
        var bytes = (byte[])good.Clone();
        switch (kind)
        {
            case MutationKind.BitFlips:
            {
                var flips = Enumerable.Range(0, _random.Next(1, 4)).Select(_ => (At: _random.Next(bytes.Length), Bit: _random.Next(8))).ToArray();
                foreach (var (at, bit) in flips) bytes[at] ^= (byte)(1 << bit);
                return new(index, kind, string.Join(", ", flips.Select(f => $"bit {f.Bit} of byte {f.At}")), bytes);
            }
            case MutationKind.ByteOverwrites:
            {
                var writes = Enumerable.Range(0, _random.Next(1, 4)).Select(_ => (At: _random.Next(bytes.Length), Value: (byte)_random.Next(256))).ToArray();
                foreach (var (at, value) in writes) bytes[at] = value;
                return new(index, kind, string.Join(", ", writes.Select(w => $"byte {w.At} = {w.Value}")), bytes);
            }
            case MutationKind.Cut:
            {
                var length = _random.Next(bytes.Length);
                return new(index, kind, $"first {length} bytes", bytes[..length]);
            }
            case MutationKind.RandomBytes:
            {
                var noise = new byte[_random.Next(1, 2 * good.Length)];
                _random.NextBytes(noise);
                // Half the time behind a good start, so the noise gets past the first check.
                var keep = _random.Next(2) == 0 ? 0 : Math.Min(_random.Next(1, 40), good.Length);
                return new(index, kind, $"{noise.Length} random bytes after {keep} good ones", [.. good[..keep], .. noise]);
            }
            case MutationKind.HugeLength:
            {
                var at = Pick(layout!.Lengths);
                var value = HugeValues[_random.Next(HugeValues.Length)];
                BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at), value);
                return new(index, kind, $"length {value} at byte {at}", bytes);
            }
            case MutationKind.HugeStringLength:
            {
                var at = Pick(layout!.StringLengths);
                var end = at;
                while ((bytes[end] & 0x80) != 0) end++;
                // The largest length five 7-bit groups can say.
                byte[] huge = [0xFF, 0xFF, 0xFF, 0xFF, 0x07];
                return new(index, kind, $"string length {int.MaxValue} at byte {at}", [.. bytes[..at], .. huge, .. bytes[(end + 1)..]]);
            }
            case MutationKind.SwappedRecordKind:
            {
                var at = Pick(layout!.RecordStarts);
                var other = (byte)((bytes[at] + _random.Next(1, RecordKinds)) % RecordKinds);
                var detail = $"record at byte {at} from kind {bytes[at]} to {other}";
                bytes[at] = other;
                return new(index, kind, detail, bytes);
            }
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    private int Pick(IReadOnlyList<int> offsets) => offsets[_random.Next(offsets.Count)];
}
