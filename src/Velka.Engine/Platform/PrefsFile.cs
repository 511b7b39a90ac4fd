using System.Globalization;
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
            Faults.Report(TryMoveAside(path, out var asidePath)
                ? $"A folder stood where the preference file belongs, and was set aside as {asidePath}."
                : $"A folder stands where the preference file belongs: {path}");
            return PrefsReading.Lost;
        }

        var entry = new FileInfo(path);
        if (!entry.Exists)
        {
            return PrefsReading.Empty;
        }

        // An empty file holds no store either.
        if (PlainFile.TryReadAll(path, MostBytes) is not { Length: > 0 } bytes)
        {
            Faults.Report(TryMoveAside(path, out var asidePath)
                ? $"What stood where the preference file belongs could not be read as one; it was set aside as {asidePath}."
                : $"What stands where the preference file belongs cannot be read as one: {path}");
            return PrefsReading.Lost;
        }

        var reading = Parse(bytes, mostText);
        if (reading.IsDamaged)
        {
            ReportDamage(path, reading);
        }

        return reading;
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
    private static PrefsReading Parse(ReadOnlySpan<byte> bytes, int mostText)
    {
        if (bytes.StartsWith(ByteOrderMark))
        {
            bytes = bytes[ByteOrderMark.Length..];
        }

        var (values, unreadable) = (new Dictionary<string, object>(), new HashSet<string>());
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
                var isWhole = TryReadEntry(bytes, start, mostText, out var key, out var value, out var end);
                if (key is null)
                {
                    // A name that cannot be read could have been any key.
                    (isDamaged, mayLackOthers) = (true, true);
                }
                else if (!isWhole || value == Unreadable)
                {
                    unreadable.Add(key);
                    isDamaged = true;
                }
                else
                {
                    values[key] = value;
                    unreadable.Remove(key);
                }

                if (!isWhole)
                {
                    next = FindEntry(bytes, start + 1);
                    mayLackOthers |= next is null;
                    if (next is null)
                    {
                        break;
                    }

                    continue;
                }

                (next, at) = (null, SkipBlanks(bytes, end));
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

        return new PrefsReading(values, unreadable, isDamaged, mayLackOthers);
    }

    /// <summary>
    /// Reads the entry that starts at a key's opening quote, past blanks, and answers where it ends. False where its
    /// syntax breaks; the key is then known only when the break came after its colon.
    /// </summary>
    private static bool TryReadEntry(
        ReadOnlySpan<byte> bytes, int start, int mostText, out string? key, out object value, out int end)
    {
        (key, value, end) = (null, Unreadable, start);
        try
        {
            start = SkipBlanks(bytes, start);
            var name = new Utf8JsonReader(bytes[start..], Options);
            if (!name.Read() || name.TokenType != JsonTokenType.String)
            {
                return false;
            }

            // Without its colon, the name read may be no key's.
            var colon = SkipBlanks(bytes, start + (int)name.BytesConsumed);
            if (colon == bytes.Length || bytes[colon] != (byte)':')
            {
                return false;
            }

            key = TryGetText(ref name) is { } text && text.Length <= mostText ? text : null;

            // The value alone, as a document of its own, so that its reader stops at its end.
            var valueStart = SkipBlanks(bytes, colon + 1);
            var reader = new Utf8JsonReader(bytes[valueStart..], Options);
            if (!reader.Read())
            {
                return false;
            }

            value = ReadEntry(ref reader, mostText);
            end = valueStart + (int)reader.BytesConsumed;
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>
    /// The first place from <paramref name="from"/> on where an entry starts as the store writes them, with its key's
    /// opening quote: <c>"key":{"kind":</c>. Inside a written text a quote is always escaped, so no text can pass for
    /// one.
    /// </summary>
    private static int? FindEntry(ReadOnlySpan<byte> bytes, int from)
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
                || rest.StartsWith("\":{\"text\":"u8)))
            {
                return quote;
            }

            from = quote + 1;
        }

        return null;
    }

    private static int SkipBlanks(ReadOnlySpan<byte> bytes, int at) =>
        bytes[at..].IndexOfAnyExcept(Blanks) is var offset and >= 0 ? at + offset : bytes.Length;

    /// <summary>Reads one entry, from its first token to its last, into its value or <see cref="Unreadable"/>.</summary>
    private static object ReadEntry(ref Utf8JsonReader reader, int mostText)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            reader.Skip();
            return Unreadable;
        }

        object? whole = null;
        object? real = null;
        object? text = null;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var (isWhole, isReal, isText) =
                (reader.ValueTextEquals("int"u8), reader.ValueTextEquals("float"u8), reader.ValueTextEquals("text"u8));
            reader.Read();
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

            reader.Skip();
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

    private static void ReportDamage(string path, PrefsReading reading)
    {
        var what = reading.UnreadableKeys.Count > 0
            ? "cannot read " + string.Join(", ", reading.UnreadableKeys.Order(StringComparer.Ordinal))
            : "cannot read it to its end";
        try
        {
            Faults.Report($"The preference file is damaged ({what}); a copy was set aside as {Aside.Copy(path)}.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Faults.Report($"The preference file is damaged ({what}), and no copy of it could be kept: {error.Message}");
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
