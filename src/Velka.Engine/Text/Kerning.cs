/*
 * Finds how far a font moves two neighbouring glyphs together or apart. The constructor walks the
 * table's lookup list once and keeps the start of each pair table; Between searches those on the
 * first request for a pair and remembers the answer. Positions are byte offsets into the whole
 * table, and offsets stored in it count from the structure that holds them. Since reads outside
 * the table give 0, counts there are 0 and loops over them end at once.
 */
using System.Buffers.Binary;
using SkiaSharp;

namespace Velka.Engine.Text;

/// <summary>
/// Reads pair kerning from a font's OpenType GPOS table, which the drawing library leaves to a shaper.
/// </summary>
internal sealed class Kerning
{
    private const uint GposTag = 0x47504f53;
    private const int PairLookup = 2;
    private const int ExtensionLookup = 9;
    private const int HasAdvance = 4;

    private readonly Dictionary<(ushort, ushort), float> known = [];
    private readonly List<int> pairTables = [];
    private readonly byte[] table;
    private readonly float unitsPerEm;

    public Kerning(SKTypeface typeface)
    {
        unitsPerEm = typeface.UnitsPerEm;
        table = typeface.TryGetTableData(GposTag, out var data) ? data : [];
        var lookups = Word(8);
        for (var i = 0; i < Word(lookups); i++)
        {
            var lookup = Follow(lookups, 2 + (2 * i));
            for (var j = 0; j < Word(lookup + 4); j++)
            {
                var (kind, start) = (Word(lookup), Follow(lookup, 6 + (2 * j)));
                // An extension only wraps another lookup: it holds the real kind and a 32-bit
                // offset, read as two words, from its own start.
                if (kind == ExtensionLookup)
                {
                    (kind, start) = (Word(start + 2), start + (Word(start + 4) << 16) + Word(start + 6));
                }

                if (kind == PairLookup)
                {
                    pairTables.Add(start);
                }
            }
        }
    }

    /// <summary>The change of the left glyph's advance, in ems.</summary>
    public float Between(ushort left, ushort right)
    {
        // Pairs without kerning are remembered too, as 0, so they are searched only once.
        if (!known.TryGetValue((left, right), out var change))
        {
            known[(left, right)] = change = Search(left, right) / unitsPerEm;
        }

        return change;
    }

    /// <summary>
    /// Each set bit of the format stands for one 16-bit field, so format 5 takes 4 bytes.
    /// </summary>
    private static int ValueSize(int format) => 2 * BitOperations.PopCount((uint)format);

    private short Search(ushort left, ushort right)
    {
        // The first table that yields a value decides, even if that value is 0.
        foreach (var start in pairTables)
        {
            var format = Word(start + 4);
            if ((format & HasAdvance) != 0 && FindValue(start, left, right) is { } value)
            {
                // Fields set by lower bits come before the advance: format 5 puts it 2 bytes in.
                // The cast restores the sign, so 65486 becomes -50.
                return (short)Word(value + ValueSize(format & (HasAdvance - 1)));
            }
        }

        return 0;
    }

    /// <summary>Where the pair's value lies, in a table that lists either single pairs or pairs of classes.</summary>
    private int? FindValue(int start, ushort left, ushort right)
    {
        if (CoverageIndex(Follow(start, 2), left) is not { } index)
        {
            return null;
        }

        var size = ValueSize(Word(start + 4)) + ValueSize(Word(start + 6));
        if (Word(start) == 1)
        {
            var pairs = Follow(start, 10 + (2 * index));
            // When the right glyph is not listed, the null passes through the addition and the
            // search goes on to the next table.
            return FindRecord(pairs, 2 + size, right, isRange: false) + 2;
        }

        // A grid with a row for each left class: left class 2 of 5 columns and right class 3 give
        // cell 13.
        var cell = (ClassOf(Follow(start, 8), left) * Word(start + 14)) + ClassOf(Follow(start, 10), right);
        return start + 16 + (cell * size);
    }

    private int? CoverageIndex(int start, ushort glyph)
    {
        if (Word(start) == 1)
        {
            return (FindRecord(start + 2, 2, glyph, isRange: false) - start - 4) / 2;
        }

        // A range from glyph 10 whose first index is 3 gives glyph 12 the index 5.
        return FindRecord(start + 2, 6, glyph, isRange: true) is { } range
            ? Word(range + 4) + glyph - Word(range)
            : null;
    }

    private int ClassOf(int start, ushort glyph)
    {
        if (Word(start) == 1)
        {
            // Glyphs outside the listed run belong to class 0, which still has its row and column
            // in the grid.
            var index = glyph - Word(start + 2);
            return index >= 0 && index < Word(start + 4) ? Word(start + 6 + (2 * index)) : 0;
        }

        return FindRecord(start + 2, 6, glyph, isRange: true) is { } range ? Word(range + 4) : 0;
    }

    /// <summary>
    /// Searches a counted list whose records start with a glyph, or with the first and last of a range.
    /// </summary>
    private int? FindRecord(int list, int size, ushort glyph, bool isRange)
    {
        for (var i = 0; i < Word(list); i++)
        {
            var record = list + 2 + (i * size);
            if (Word(record) <= glyph && glyph <= Word(isRange ? record + 2 : record))
            {
                return record;
            }
        }

        return null;
    }

    private int Follow(int start, int offsetAt) => start + Word(start + offsetAt);

    /// <summary>Reads 0 outside the table, so that a damaged or absent one means no kerning.</summary>
    private int Word(int at) =>
        at >= 0 && at + 2 <= table.Length ? BinaryPrimitives.ReadUInt16BigEndian(table.AsSpan(at)) : 0;
}
