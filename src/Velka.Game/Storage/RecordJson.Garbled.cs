using System.Buffers;
using System.Text;

namespace TarvikSdk.Storage;

// Where the save's deciphered bytes are garbled, told by the cipher's blocks and by what the save never writes.
internal static partial class RecordJson
{
    /// <summary>The bytes of a block of the save's cipher, which a damaged block of it garbles whole.</summary>
    private const int CipherBlockLength = 16;

    /// <summary>
    /// Where the save's deciphered bytes are garbled. Where characters of the text were damaged, the blocks of the
    /// cipher that their bits fall in are garbled whole, and of the block after each only the bytes at the same places
    /// in it, whose bits the chaining flipped. Past that, each block that holds a byte the save never writes (one that
    /// is no valid UTF-8, or a control character other than a blank) is garbled to the last such byte in it, and where
    /// characters of the text were damaged, as where one was lost or gained before, the next block too. A text that
    /// reads whole tells nothing of which bytes of the next block changed, and a guess would cost fields that the
    /// damage left whole. A block of such bytes that the damage left valid by chance is too rare to look for.
    /// </summary>
    /// <param name="blocksFrom">Where the bytes stand in the deciphered text, whose first block begins at 0.</param>
    /// <param name="changesNext">
    /// Whether the damage of a garbled block of a text that read whole, by its number in the cipher, is known to have
    /// changed bits of the next one; where it is not, only the next block's bytes that the save never writes are
    /// known to be wrong.
    /// </param>
    /// <param name="unknownBytes">Where the bytes of the cipher stand that hold bits of a damaged character.</param>
    private static List<(int Start, int End)> GarbledBlocks(ReadOnlySpan<byte> bytes, int blocksFrom, CipherBlocks blocks,
        Func<int, bool>? changesNext, IReadOnlyList<(int Start, int End)>? unknownBytes)
    {
        if (blocks == CipherBlocks.None)
        {
            return [];
        }

        var garbled = new List<(int Start, int End)>();
        var known = KnownDamage(unknownBytes ?? [], blocksFrom, bytes.Length);
        var knownAt = 0;
        for (var at = 0; at < bytes.Length;)
        {
            if (!IsDamaged(bytes[at..], out var read))
            {
                at += read;
                continue;
            }

            while (knownAt < known.Count && known[knownAt].End <= at)
            {
                knownAt++;
            }

            if (knownAt < known.Count && known[knownAt].Start <= at)
            {
                at += read;
                continue;
            }

            // The block's garble is taken to end at its last byte that the save never writes, and the next block may
            // hold such a byte only because the damage changed it.
            var blockStart = ((at + blocksFrom) / CipherBlockLength * CipherBlockLength) - blocksFrom;
            var blockEnd = Math.Min(blockStart + CipherBlockLength, bytes.Length);
            var lastDamaged = at;
            for (var inBlock = at + read; inBlock < blockEnd; inBlock += read)
            {
                if (IsDamaged(bytes[inBlock..], out read))
                {
                    lastDamaged = inBlock + read - 1;
                }
            }

            var next = Math.Min(blockStart + (2 * CipherBlockLength), bytes.Length);
            var isNextChanged = blocks == CipherBlocks.PastDamagedText
                || changesNext?.Invoke((blockStart + blocksFrom) / CipherBlockLength) == true;
            garbled.Add((Math.Max(blockStart, 0), isNextChanged ? next : lastDamaged + 1));
            for (var inNext = blockEnd; !isNextChanged && inNext < next; inNext += read)
            {
                if (IsDamaged(bytes[inNext..], out read))
                {
                    garbled.Add((inNext, inNext + read));
                }
            }

            at = next;
        }

        ReadingWork.Add(bytes.Length + known.Count);
        return Merged([.. known, .. garbled]);
    }

    /// <summary>
    /// The bytes that the damaged characters of the text changed, as places in the deciphered bytes, in order: the
    /// blocks that their bits fall in, and the bytes 16 on from theirs, in the next block, whose bits the chaining
    /// flipped.
    /// </summary>
    private static List<(int Start, int End)> KnownDamage(
        IReadOnlyList<(int Start, int End)> unknownBytes, int blocksFrom, int length)
    {
        var places = unknownBytes
            .SelectMany(run => new[]
            {
                (run.Start / CipherBlockLength * CipherBlockLength,
                    (run.End + CipherBlockLength - 1) / CipherBlockLength * CipherBlockLength),
                (run.Start + CipherBlockLength, run.End + CipherBlockLength),
            })
            .Select(place => (Start: Math.Max(place.Item1 - blocksFrom, 0), End: Math.Min(place.Item2 - blocksFrom, length)))
            .Where(place => place.Start < place.End);
        return Merged([.. places]);
    }

    /// <summary>The ranges in order, those that overlap or touch made one.</summary>
    private static List<(int Start, int End)> Merged(List<(int Start, int End)> ranges)
    {
        var merged = new List<(int Start, int End)>(ranges.Count);
        foreach (var (start, end) in ranges.OrderBy(range => range.Start))
        {
            if (merged.Count > 0 && merged[^1].End >= start)
            {
                merged[^1] = (merged[^1].Start, Math.Max(merged[^1].End, end));
            }
            else
            {
                merged.Add((start, end));
            }
        }

        return merged;
    }

    /// <summary>
    /// Whether the bytes of one block of the cipher could stand in the save's text as it writes it, after the bytes
    /// before it: valid UTF-8, a character begun before the block read from its start and one that runs over the
    /// block's end taken as whole, and no control character other than a blank.
    /// </summary>
    internal static bool IsAsWritten(ReadOnlySpan<byte> before, ReadOnlySpan<byte> block)
    {
        var lead = before.Length;
        while (lead > 0 && (before[lead - 1] & 0xC0) == 0x80)
        {
            lead--;
        }

        var from = lead > 0 && before[lead - 1] >= 0xC0 ? lead - 1 : before.Length;
        byte[] bytes = [.. before[from..], .. block];
        for (var at = 0; at < bytes.Length;)
        {
            var status = Rune.DecodeFromUtf8(bytes.AsSpan(at), out var rune, out var read);
            if (status == OperationStatus.NeedMoreData)
            {
                return true;
            }

            if (status != OperationStatus.Done || IsControl(rune))
            {
                return false;
            }

            at += read;
        }

        return true;
    }

    private static bool IsDamaged(ReadOnlySpan<byte> bytes, out int read) =>
        Rune.DecodeFromUtf8(bytes, out var rune, out read) != OperationStatus.Done || IsControl(rune);

    private static bool IsControl(Rune rune) => rune.Value < ' ' && rune.Value is not ('\t' or '\n' or '\r');

    /// <summary>The places in the text of the bytes of each range, in order.</summary>
    private static List<(int Start, int End)> CharPlaces(ReadOnlySpan<byte> bytes, List<(int Start, int End)> ranges)
    {
        var places = new List<(int Start, int End)>(ranges.Count);
        var (counted, chars) = (0, 0);
        foreach (var (start, end) in ranges)
        {
            var startChar = chars += Encoding.UTF8.GetCharCount(bytes[counted..start]);
            var endChar = chars += Encoding.UTF8.GetCharCount(bytes[start..end]);
            counted = end;
            places.Add((startChar, endChar));
        }

        return places;
    }

    /// <summary>Where the damage is known to have changed the text, as places counted from a place in it.</summary>
    private sealed class Damage(List<(int Start, int End)> places, int offset = 0)
    {
        public Damage From(int at) => new(places, offset + at);

        /// <summary>Whether the damage changed any character from the start to before the end.</summary>
        public bool Touches(int start, int end) =>
            places.Any(place => place.Start - offset < end && place.End - offset > start);

        /// <summary>
        /// Where the first change from the start to before the end begins, or the start where it began before it;
        /// -1 where none does.
        /// </summary>
        public int FirstBetween(int start, int end) =>
            places.Where(place => place.End - offset > start && place.Start - offset < end)
                .Select(place => Math.Max(place.Start - offset, start)).DefaultIfEmpty(-1).First();

        /// <summary>Where the first change stands that ends past 0 and begins before the end; -1 where none does.</summary>
        public int FirstIn(int end) =>
            places.Where(place => place.End - offset > 0 && place.Start - offset < end)
                .Select(place => Math.Max(place.Start - offset, 0)).DefaultIfEmpty(-1).First();
    }
}

/// <summary>What the bytes that the records are read from know of the cipher they were deciphered from.</summary>
internal enum CipherBlocks
{
    /// <summary>The bytes come from no cipher, as a server's profile.</summary>
    None,

    /// <summary>The save's text, which read whole: a damaged block of it garbles itself.</summary>
    WholeText,

    /// <summary>The save's text, some characters of which were damaged: a damaged block changes the next one too.</summary>
    PastDamagedText,
}
