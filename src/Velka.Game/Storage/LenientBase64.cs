namespace TarvikSdk.Storage;

/// <summary>
/// Base64 read as far as it goes. Each character keeps its place: one that is no Base64 stands for six zero bits, so
/// that it costs the bytes it stands in and moves none of the others, and a text cut short gives every whole byte
/// before the cut.
/// </summary>
internal static class LenientBase64
{
    private const int BitsOfCharacter = 6;
    private const int BitsOfByte = 8;
    private const int GroupLength = 4;
    private const char Padding = '=';
    private const string DamagedEscape = "u002B";
    private const string EscapeDigits = "002B";

    /// <summary>What the escapes of a backslash and a letter of the alphabet stand for, and those letters.</summary>
    private const string EscapedCharacters = "\b\t\n\r\f";
    private const string EscapeLetters = "btnrf";

    /// <summary>What a character stands for, or -1 for one that is no Base64.</summary>
    private static readonly sbyte[] Values = BuildValues();

    /// <summary>The bytes of the text, and what could not be read of it.</summary>
    /// <param name="wasWholeEntry">
    /// The text was read from a whole entry of the file, in which a control character can only have been written as
    /// an escape: of two characters, whose backslash was damaged and whose letter is the text's own.
    /// </param>
    /// <param name="badCharacters">How many characters were no Base64, or padding where none belongs.</param>
    /// <param name="isWhole">The text held whole groups of four characters, its padding counted.</param>
    /// <param name="unknownBytes">
    /// Where the bytes stand that hold bits of a character that was no Base64, as runs of places from the start to
    /// before the end, in order: the only bytes whose value is not known, as long as no character was lost or gained
    /// before them.
    /// </param>
    public static byte[] Decode(string text, bool wasWholeEntry, out int badCharacters, out bool isWhole,
        out List<(int Start, int End)> unknownBytes)
    {
        // Padding stands only at the end; anywhere else it is no Base64.
        var length = text.Length;
        while (length > 0 && text[length - 1] == Padding)
        {
            length--;
        }

        var bytes = new byte[(2 * length * BitsOfCharacter / BitsOfByte) + 1];
        var (bits, held, written, characters, bad) = (0, 0, 0, 0, 0);
        var unknown = new List<(int Start, int End)>();
        for (var at = 0; at < length; at++)
        {
            var rest = text.AsSpan(at, length - at);
            if (rest[0] == '\\')
            {
                // Only an escaped backslash reads as one: the first was damaged, the second starts an escaped plus.
                Put(-1);
                if (DamagedPlus(rest) == 0)
                {
                    continue;
                }
            }

            if (DamagedPlus(rest) is var width and > 0)
            {
                Put(Values['+']);
                at += width - 1;
            }
            else if (wasWholeEntry && EscapedCharacters.IndexOf(rest[0]) is var escape and >= 0)
            {
                Put(-1);
                Put(Values[EscapeLetters[escape]]);
            }
            else
            {
                Put(rest[0] < Values.Length ? Values[rest[0]] : -1);
            }
        }

        badCharacters = bad;
        unknownBytes =
            [.. unknown.Where(run => run.Start < written).Select(run => (run.Start, Math.Min(run.End, written)))];
        characters += text.Length - length;
        isWhole = characters % GroupLength == 0 && text.Length - length < GroupLength - 1;
        return bytes[..written];

        // One character's bits; one that is no Base64 stands for zeros.
        void Put(int value)
        {
            if (value < 0)
            {
                var firstBit = characters * BitsOfCharacter;
                var (first, end) = (firstBit / BitsOfByte, ((firstBit + BitsOfCharacter - 1) / BitsOfByte) + 1);
                if (unknown.Count > 0 && unknown[^1].End >= first)
                {
                    unknown[^1] = (unknown[^1].Start, end);
                }
                else
                {
                    unknown.Add((first, end));
                }
            }

            (bad, value) = value < 0 ? (bad + 1, 0) : (bad, value);
            (bits, held, characters) = ((bits << BitsOfCharacter) | value, held + BitsOfCharacter, characters + 1);
            if (held >= BitsOfByte)
            {
                held -= BitsOfByte;
                bytes[written++] = (byte)(bits >> held);
                bits &= (1 << held) - 1;
            }
        }
    }

    /// <summary>
    /// The file holds a plus of the text as the escape <c>\u002B</c>. Where a damaged byte of it left its characters
    /// standing in the text, its backslash as another character or its letter as another escape, they still stand
    /// for the plus: answers how many there are, or 0 where the text does not start with them. That a text of Base64
    /// holds them by chance is too unlikely to matter.
    /// </summary>
    private static int DamagedPlus(ReadOnlySpan<char> text)
    {
        if (text.Length < 2)
        {
            return 0;
        }

        var rest = text[1..];
        if (rest.StartsWith(DamagedEscape, StringComparison.Ordinal))
        {
            return DamagedEscape.Length + 1;
        }

        return text[0] == '\t' && rest.StartsWith(EscapeDigits, StringComparison.Ordinal) ? EscapeDigits.Length + 1 : 0;
    }

    private static sbyte[] BuildValues()
    {
        const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/";
        var values = Enumerable.Repeat((sbyte)-1, 128).ToArray();
        for (var value = 0; value < Alphabet.Length; value++)
        {
            values[Alphabet[value]] = (sbyte)value;
        }

        return values;
    }
}
