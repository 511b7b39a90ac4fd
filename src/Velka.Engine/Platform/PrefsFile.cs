using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Velka.Engine.Platform;

/// <summary>
/// The preference store on disk: one JSON object in which each key holds {"text": ...}, {"int": ...} or
/// {"float": ...}. Floats are written as texts because JSON has no infinity.
/// </summary>
internal static class PrefsFile
{
    private const NumberStyles RealStyle = NumberStyles.Float | NumberStyles.AllowThousands;

    /// <summary>
    /// Nothing here reads by recursion, so no depth costs more than its bytes. The reader's own limit would end the
    /// reading at the first entry that goes deeper, and lose every entry after it.
    /// </summary>
    private static readonly JsonReaderOptions Options = new() { MaxDepth = int.MaxValue };

    /// <summary>Stands for a value of an entry that is there but cannot be read.</summary>
    private static readonly object Unreadable = new();

    /// <summary>What some editors put before the text when a player opens the file and saves it again.</summary>
    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    private static ReadOnlySpan<byte> Blanks => " \t\r\n"u8;

    /// <summary>How the writer opens the value of a text entry.</summary>
    private static ReadOnlySpan<byte> TextOpening => "{\"text\":\""u8;

    /// <summary>What may stand after a text whose closing quote was damaged: its entry's close, a comma, the file's.</summary>
    private static ReadOnlySpan<byte> Closers => "\"}, \t\r\n"u8;

    private static ReadOnlySpan<byte> HexDigits => "0123456789abcdefABCDEF"u8;

    private const char Replacement = '\uFFFD';

    /// <summary>A real store is a few kilobytes.</summary>
    public const long MostBytes = PlainFile.MostBytes;

    /// <summary>
    /// The longest text, and key, that the writer takes. A longer one, which only damage or another program can have
    /// put there, is unreadable: read, it would fail every write of the store from then on.
    /// </summary>
    public const int MostTextLength = 166_666_666;

    /// <summary>
    /// A missing file is an empty store. Each entry is read on its own: one that cannot be read is left out and
    /// reported, a copy of the file is kept beside it, and the rest is kept. Of a key given twice the last is kept.
    /// What is no plain file of a sane size is moved aside instead, and the store begins empty.
    /// </summary>
    public static PrefsReading Read(string path) => Read(path, MostTextLength);

    /// <summary>As <see cref="Read(string)"/>, taking no text or key longer than <paramref name="mostText"/>.</summary>
    internal static PrefsReading Read(string path, int mostText)
    {
        if (Directory.Exists(path))
        {
            // Left there, it would refuse every write of the store for good.
            var isMoved = TryMoveAside(path, out var asidePath);
            Faults.Report(isMoved
                ? $"A folder stood where the preference file belongs, and was set aside as {asidePath}."
                : $"A folder stands where the preference file belongs: {path}");
            return PrefsReading.Lost with { AsidePath = isMoved ? asidePath : null };
        }

        var entry = new FileInfo(path);
        if (!entry.Exists)
        {
            return PrefsReading.Empty;
        }

        // An empty file holds no store either.
        if (PlainFile.TryReadAll(path, MostBytes) is not { Length: > 0 } bytes)
        {
            var isMoved = TryMoveAside(path, out var asidePath);
            Faults.Report(isMoved
                ? $"What stood where the preference file belongs could not be read as one; it was set aside as {asidePath}."
                : $"What stands where the preference file belongs cannot be read as one: {path}");
            return PrefsReading.Lost with { AsidePath = isMoved ? asidePath : null };
        }

        var reading = Parse(bytes, mostText);
        return reading.IsDamaged ? reading with { AsidePath = ReportDamage(path, reading) } : reading;
    }

    /// <summary>For its owner alone, since it holds the session tokens.</summary>
    public static void Write(string path, KeyValuePair<string, object>[] entries) =>
        AtomicFile.Write(path, stream => WriteEntries(stream, entries), ownerOnly: true);

    private static void WriteEntries(Stream stream, KeyValuePair<string, object>[] entries)
    {
        using var writer = new Utf8JsonWriter(stream);
        writer.WriteStartObject();
        foreach (var (key, value) in entries)
        {
            writer.WriteStartObject(key);
            switch (value)
            {
                case int whole:
                    writer.WriteNumber("int", whole);
                    break;
                case float real:
                    writer.WriteString("float", real.ToString(CultureInfo.InvariantCulture));
                    break;
                default:
                    writer.WriteString("text", (string)value);
                    break;
            }

            writer.WriteEndObject();
        }

        writer.WriteEndObject();
    }

    /// <summary>
    /// Reads the entries one by one. Where one cannot be read, the reading picks up at the next place that starts an
    /// entry as the store writes them, so that one damaged byte costs one entry; what follows a cut is lost.
    /// </summary>
    private static PrefsReading Parse(ReadOnlySpan<byte> bytes, int mostText) => Parse(bytes, mostText, out _);

    /// <summary>
    /// As <see cref="Parse(ReadOnlySpan{byte}, int)"/>, and tells how many bytes were handed to the readers of the
    /// entries: each entry's reading ends where the next entry starts, so that a damaged one costs no more than its own
    /// bytes however far its syntax runs on.
    /// </summary>
    internal static PrefsReading Parse(ReadOnlySpan<byte> bytes, int mostText, out long bytesRead)
    {
        bytesRead = 0;
        if (bytes.StartsWith(ByteOrderMark))
        {
            bytes = bytes[ByteOrderMark.Length..];
        }

        var (values, unreadable) = (new Dictionary<string, object>(), new HashSet<string>());
        var damagedTexts = new Dictionary<string, string>();
        var unreadableEntries = new List<byte[]>();
        var (isDamaged, mayLackOthers) = (false, false);
        var at = SkipBlanks(bytes, 0);
        int? next = at + 1;
        if (at == bytes.Length)
        {
            return PrefsReading.Lost;
        }
        else if (bytes[at] != (byte)'{')
        {
            next = FindEntry(bytes, at);
            if (next is null)
            {
                return PrefsReading.Lost;
            }

            (isDamaged, mayLackOthers) = (true, next > at + 1);
        }
        else if (SkipBlanks(bytes, at + 1) is var first && first < bytes.Length && bytes[first] == (byte)'}')
        {
            (next, at) = (null, first);
        }

        while (true)
        {
            if (next is { } start)
            {
                var entry = ReadEntryAt(bytes, start, mostText);
                bytesRead += entry.BytesRead;
                if (entry.Key is null || !entry.IsWhole || entry.Value == Unreadable)
                {
                    // From right after the separator, where a writer puts no blank: a damaged quote may be one.
                    unreadableEntries.Add(bytes[start..(entry.IsWhole ? entry.End : entry.Bound)].ToArray());
                }

                if (entry.Key is not { } key)
                {
                    // A name that cannot be read could have been any key.
                    (isDamaged, mayLackOthers) = (true, true);
                }
                else if (!entry.IsWhole || entry.Value == Unreadable)
                {
                    unreadable.Add(key);
                    isDamaged = true;
                    var valueEnd = entry.IsWhole ? entry.End : entry.Bound;
                    if (SalvageText(bytes[entry.ValueStart..valueEnd], mostText) is { } text)
                    {
                        damagedTexts[key] = text;
                    }
                    else
                    {
                        damagedTexts.Remove(key);
                    }
                }
                else
                {
                    values[key] = entry.Value;
                    unreadable.Remove(key);
                    damagedTexts.Remove(key);
                }

                if (!entry.IsWhole)
                {
                    next = entry.Bound < bytes.Length ? entry.Bound : null;
                    mayLackOthers |= next is null;
                    if (next is null)
                    {
                        break;
                    }

                    continue;
                }

                (next, at) = (null, SkipBlanks(bytes, entry.End));
            }

            // Between two entries, or after the last.
            if (at == bytes.Length)
            {
                (isDamaged, mayLackOthers) = (true, true);
                break;
            }

            if (bytes[at] == (byte)',')
            {
                next = at + 1;
                continue;
            }

            if (bytes[at] == (byte)'}' && SkipBlanks(bytes, at + 1) == bytes.Length)
            {
                break;
            }

            // A damaged byte here costs no entry: the next one starts right after it.
            isDamaged = true;
            next = FindEntry(bytes, at);
            if (next is null)
            {
                mayLackOthers |= SkipBlanks(bytes, at + 1) < bytes.Length;
                break;
            }

            mayLackOthers |= next > at + 1;
        }

        return new PrefsReading(values, unreadable, isDamaged, mayLackOthers)
        {
            DamagedTexts = damagedTexts,
            UnreadableEntries = unreadableEntries,
        };
    }

    /// <summary>
    /// Reads the entry that starts at a key's opening quote, past blanks, no further than where the next entry starts.
    /// It is not whole where its syntax breaks; the key is then known only when the break came after its colon.
    /// </summary>
    private static PrefsEntryReading ReadEntryAt(ReadOnlySpan<byte> bytes, int start, int mostText)
    {
        start = SkipBlanks(bytes, start);
        var bound = start < bytes.Length
            ? FindEntry(bytes, start + 1, afterSeparator: true) ?? bytes.Length
            : bytes.Length;
        var reading = new PrefsEntryReading(null, Unreadable, false, start, start, bound, bound - start);
        try
        {
            var name = new Utf8JsonReader(bytes[start..bound], Options);
            if (!name.Read() || name.TokenType != JsonTokenType.String)
            {
                return reading;
            }

            // Without its colon, the name read may be no key's.
            var colon = SkipBlanks(bytes, start + (int)name.BytesConsumed);
            if (colon >= bound || bytes[colon] != (byte)':')
            {
                return reading;
            }

            var key = TryGetText(ref name) is { } text && text.Length <= mostText ? text : null;

            // The value alone, as a document of its own, so that its reader stops at its end.
            var valueStart = Math.Min(SkipBlanks(bytes, colon + 1), bound);
            reading = reading with { Key = key, ValueStart = valueStart, End = valueStart };
            var reader = new Utf8JsonReader(bytes[valueStart..bound], isFinalBlock: false, new JsonReaderState(Options));
            if (!reader.Read() || ReadEntry(ref reader, mostText) is not { } value)
            {
                return reading;
            }

            return reading with { Value = value, IsWhole = true, End = valueStart + (int)reader.BytesConsumed };
        }
        catch (JsonException)
        {
            return reading;
        }
    }

    /// <summary>
    /// The text of an entry that could not be read, where it was written as one (<c>{"text":"</c>), as far as it can
    /// be made out: up to its last closing <c>"}</c>, or to where the entry ends. A byte that is no UTF-8, and an
    /// escape that cannot be read, each stand as one U+FFFD, and a control character or a quote stands as itself, so
    /// that a damaged byte costs one character of the text and moves none of the others. Null for any other entry.
    /// </summary>
    private static string? SalvageText(ReadOnlySpan<byte> value, int mostText) =>
        value.StartsWith(TextOpening) ? SalvageTextAfterOpening(value[TextOpening.Length..], mostText) : null;

    /// <summary>
    /// Of the entries that could not be read, the text of the one that was written as the key's text entry but for one
    /// damaged byte of its opening, <c>"key":{"text":"</c>, as far as it can be made out; null where there is none.
    /// </summary>
    /// <param name="opening">What was read of that opening, each byte that is no UTF-8 standing as U+FFFD.</param>
    public static string? FindMisnamedText(PrefsReading reading, string key, out string opening)
    {
        byte[] expected = [(byte)'"', .. JsonEncodedText.Encode(key).EncodedUtf8Bytes, .. "\":"u8, .. TextOpening];
        opening = "";
        foreach (var entry in reading.UnreadableEntries)
        {
            if (entry.Length >= expected.Length && Differences(entry.AsSpan(0, expected.Length), expected) == 1)
            {
                opening = Encoding.UTF8.GetString(entry, 0, expected.Length);
                return SalvageTextAfterOpening(entry.AsSpan(expected.Length), MostTextLength);
            }
        }

        return null;
    }

    /// <summary>Reads a store written by <see cref="Write"/> alone, such as a copy kept beside the file.</summary>
    public static Dictionary<string, object>? ReadWhole(string path) =>
        PlainFile.TryReadAll(path, MostBytes) is { Length: > 0 } bytes
        && Parse(bytes, MostTextLength) is { IsDamaged: false } reading
            ? reading.Values
            : null;

    private static int Differences(ReadOnlySpan<byte> left, ReadOnlySpan<byte> right)
    {
        var count = 0;
        for (var at = 0; at < left.Length; at++)
        {
            count += left[at] == right[at] ? 0 : 1;
        }

        return count;
    }

    private static string? SalvageTextAfterOpening(ReadOnlySpan<byte> value, int mostText)
    {
        if (value.LastIndexOf("\"}"u8) is var close and >= 0)
        {
            value = value[..close];
        }
        else
        {
            value = value.TrimEnd(Closers);
        }

        if (value.Length > mostText)
        {
            return null;
        }

        var text = new StringBuilder(value.Length);
        var plain = 0;
        for (var at = 0; at < value.Length;)
        {
            if (value[at] != (byte)'\\')
            {
                at++;
                continue;
            }

            text.Append(Encoding.UTF8.GetString(value[plain..at]));
            var width = AppendEscape(value[at..], text);
            (at, plain) = (at + width, at + width);
        }

        text.Append(Encoding.UTF8.GetString(value[plain..]));
        return text.Length <= mostText ? WithoutLoneSurrogates(text) : null;
    }

    /// <summary>
    /// Appends what the escape at the start of <paramref name="escape"/> stands for, and answers its length. One that
    /// cannot be read is one U+FFFD: with the four hexadecimal digits after it where they are there, since a
    /// <c>\u</c> whose letter was damaged still takes six bytes, as does one of whose digits one was damaged, and else
    /// the backslash alone.
    /// </summary>
    private static int AppendEscape(ReadOnlySpan<byte> escape, StringBuilder text)
    {
        const int LongEscape = 6;
        var isLong = escape.Length >= LongEscape && IsHex(escape[2..LongEscape]);
        if (escape.Length < 2)
        {
            text.Append(Replacement);
            return escape.Length;
        }

        switch (escape[1])
        {
            case (byte)'u' when isLong:
                text.Append((char)int.Parse(escape[2..LongEscape], NumberStyles.HexNumber, CultureInfo.InvariantCulture));
                return LongEscape;
            case (byte)'u' when NonHexCount(escape[2..Math.Min(LongEscape, escape.Length)]) <= 1:
                // One of its digits damaged: it was six bytes all the same.
                text.Append(Replacement);
                return Math.Min(LongEscape, escape.Length);
            case (byte)'u':
                // More of them: its backslash was damaged, and what follows it is the text's own.
                text.Append(Replacement);
                return 1;
            case (byte)'"' or (byte)'\\' or (byte)'/':
                text.Append((char)escape[1]);
                return 2;
            case (byte)'b' or (byte)'f' or (byte)'n' or (byte)'r' or (byte)'t':
                text.Append(escape[1] switch
                {
                    (byte)'b' => '\b',
                    (byte)'f' => '\f',
                    (byte)'n' => '\n',
                    (byte)'r' => '\r',
                    _ => '\t',
                });
                return 2;
            default:
                text.Append(Replacement);
                return isLong ? LongEscape : 1;
        }
    }

    private static bool IsHex(ReadOnlySpan<byte> digits) => !digits.ContainsAnyExcept(HexDigits);

    private static int NonHexCount(ReadOnlySpan<byte> digits)
    {
        var count = 0;
        foreach (var digit in digits)
        {
            count += HexDigits.Contains(digit) ? 0 : 1;
        }

        return count;
    }

    /// <summary>A surrogate without its pair would fail every later write of the store.</summary>
    private static string WithoutLoneSurrogates(StringBuilder text)
    {
        for (var at = 0; at < text.Length; at++)
        {
            if (char.IsHighSurrogate(text[at]) && at + 1 < text.Length && char.IsLowSurrogate(text[at + 1]))
            {
                at++;
            }
            else if (char.IsSurrogate(text[at]))
            {
                text[at] = Replacement;
            }
        }

        return text.ToString();
    }

    /// <summary>
    /// The first place from <paramref name="from"/> on where an entry starts as the store writes them, with its key's
    /// opening quote: <c>"key":{"kind":</c>. Inside a written text a quote is always escaped, so no text can pass for
    /// one. <paramref name="afterSeparator"/> takes only one after a comma or the opening brace, as where the reading
    /// of a sound entry is to end: else the closing quote of a text before a damaged key would pass for one.
    /// </summary>
    private static int? FindEntry(ReadOnlySpan<byte> bytes, int from, bool afterSeparator = false)
    {
        while (from < bytes.Length && bytes[from..].IndexOf((byte)'"') is var offset and >= 0)
        {
            var quote = from + offset;
            var nameEnd = bytes[(quote + 1)..].IndexOfAny((byte)'"', (byte)'\n');
            if (nameEnd < 0)
            {
                return null;
            }

            var rest = bytes[(quote + 1 + nameEnd)..];
            if (rest[0] == (byte)'"' && (rest.StartsWith("\":{\"int\":"u8) || rest.StartsWith("\":{\"float\":"u8)
                || rest.StartsWith("\":{\"text\":"u8))
                && (!afterSeparator || bytes[..quote].TrimEnd(Blanks) is [.., (byte)',' or (byte)'{']))
            {
                return quote;
            }

            from = quote + 1;
        }

        return null;
    }

    private static int SkipBlanks(ReadOnlySpan<byte> bytes, int at) =>
        bytes[at..].IndexOfAnyExcept(Blanks) is var offset and >= 0 ? at + offset : bytes.Length;

    /// <summary>
    /// Reads one entry, from its first token to its last, into its value or <see cref="Unreadable"/>; null where its
    /// bytes end before it does. The reader takes them as a part of more, so that running out of them ends the
    /// reading without an exception, whose cost a file of many entries left open would pay for each.
    /// </summary>
    private static object? ReadEntry(ref Utf8JsonReader reader, int mostText)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            return reader.TrySkip() ? Unreadable : null;
        }

        object? whole = null;
        object? real = null;
        object? text = null;
        while (true)
        {
            if (!reader.Read())
            {
                return null;
            }

            if (reader.TokenType != JsonTokenType.PropertyName)
            {
                break;
            }

            var (isWhole, isReal, isText) =
                (reader.ValueTextEquals("int"u8), reader.ValueTextEquals("float"u8), reader.ValueTextEquals("text"u8));
            if (!reader.Read())
            {
                return null;
            }

            if (isWhole)
            {
                whole = reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var number)
                    ? number
                    : Unreadable;
            }
            else if (isReal)
            {
                real = float.TryParse(TryGetText(ref reader), RealStyle, CultureInfo.InvariantCulture, out var number)
                    ? number
                    : Unreadable;
            }
            else if (isText)
            {
                text = TryGetText(ref reader) is { } read && read.Length <= mostText ? read : Unreadable;
            }

            if (!reader.TrySkip())
            {
                return null;
            }
        }

        // The kinds in the order in which they were always looked for.
        return whole ?? real ?? text ?? Unreadable;
    }

    /// <summary>The text of a name or a string; null for any other token and for bytes that are no UTF-8.</summary>
    private static string? TryGetText(ref Utf8JsonReader reader)
    {
        if (reader.TokenType is not (JsonTokenType.String or JsonTokenType.PropertyName))
        {
            return null;
        }

        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>Reports the damage and keeps a copy of the file; answers where, or null where it could not.</summary>
    private static string? ReportDamage(string path, PrefsReading reading)
    {
        var what = reading.UnreadableKeys.Count > 0
            ? "cannot read " + string.Join(", ", reading.UnreadableKeys.Order(StringComparer.Ordinal))
            : "cannot read it to its end";
        try
        {
            var copy = Aside.Copy(path);
            Faults.Report($"The preference file is damaged ({what}); a copy was set aside as {copy}.");
            return copy;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Faults.Report($"The preference file is damaged ({what}), and no copy of it could be kept: {error.Message}");
            return null;
        }
    }

    private static bool TryMoveAside(string path, out string asidePath)
    {
        try
        {
            asidePath = Aside.Move(path);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            asidePath = "";
            return false;
        }
    }
}
