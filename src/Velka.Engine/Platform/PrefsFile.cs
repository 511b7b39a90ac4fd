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

    /// <summary>
    /// A missing file is an empty store. Each entry is read on its own: one that cannot be read is left out and
    /// reported, a copy of the file is kept beside it, and the rest is kept. Of a key given twice the last is kept.
    /// </summary>
    public static PrefsReading Read(string path)
    {
        if (Directory.Exists(path))
        {
            // Left there, it would refuse every write of the store for good.
            Faults.Report(TryMoveAside(path, out var asidePath)
                ? $"A folder stood where the preference file belongs, and was set aside as {asidePath}."
                : $"A folder stands where the preference file belongs: {path}");
            return PrefsReading.Lost;
        }

        if (!File.Exists(path))
        {
            return PrefsReading.Empty;
        }

        var reading = Parse(File.ReadAllBytes(path));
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

    private static PrefsReading Parse(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith(ByteOrderMark))
        {
            bytes = bytes[ByteOrderMark.Length..];
        }

        var reader = new Utf8JsonReader(bytes, Options);
        var (values, unreadable) = (new Dictionary<string, object>(), new HashSet<string>());
        var (isDamaged, isCutShort) = (false, false);
        string? key = null;
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                return PrefsReading.Lost;
            }

            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                key = TryGetText(ref reader);
                reader.Read();
                var value = ReadEntry(ref reader);
                if (key is null)
                {
                    // A name that cannot be read could have been any key.
                    (isDamaged, isCutShort) = (true, true);
                }
                else if (value == Unreadable)
                {
                    unreadable.Add(key);
                    isDamaged = true;
                }
                else
                {
                    values[key] = value;
                    unreadable.Remove(key);
                }

                key = null;
            }

            if (bytes[(int)reader.BytesConsumed..].IndexOfAnyExcept(Blanks) >= 0)
            {
                (isDamaged, isCutShort) = (true, true);
            }
        }
        catch (JsonException)
        {
            if (key is not null)
            {
                unreadable.Add(key);
            }

            (isDamaged, isCutShort) = (true, true);
        }

        return new PrefsReading(values, unreadable, isDamaged, isCutShort);
    }

    /// <summary>Reads one entry, from its first token to its last, into its value or <see cref="Unreadable"/>.</summary>
    private static object ReadEntry(ref Utf8JsonReader reader)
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
                text = TryGetText(ref reader) ?? Unreadable;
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
