using System.Globalization;
using System.Text.Json;

namespace Velka.Engine.Platform;

/// <summary>
/// The preference store on disk: one JSON object in which each key holds {"text": ...}, {"int": ...} or
/// {"float": ...}. Floats are written as texts because JSON has no infinity.
/// </summary>
internal static class PrefsFile
{
    /// <summary>A missing file is an empty store. A damaged one is set aside and answers null.</summary>
    public static Dictionary<string, object>? Read(string path)
    {
        if (Directory.Exists(path))
        {
            // Left there, it would refuse every write of the store for good.
            return TrySetAside(path, out var asidePath)
                ? Damaged($"A folder stood where the preference file belongs, and was set aside as {asidePath}.")
                : Damaged($"A folder stands where the preference file belongs: {path}");
        }

        if (!File.Exists(path))
        {
            return [];
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            return document.RootElement.EnumerateObject()
                .ToDictionary(entry => entry.Name, entry => Parse(entry.Value));
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or FormatException
            or ArgumentException or KeyNotFoundException)
        {
            Faults.Report($"The preference file is damaged and was set aside as {SetAside(path)}.");
            return null;
        }
    }

    private static Dictionary<string, object>? Damaged(string report)
    {
        Faults.Report(report);
        return null;
    }

    private static bool TrySetAside(string path, out string asidePath)
    {
        try
        {
            asidePath = SetAside(path);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            asidePath = "";
            return false;
        }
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

    private static object Parse(JsonElement entry)
    {
        if (entry.TryGetProperty("int", out var whole))
        {
            return whole.GetInt32();
        }

        if (entry.TryGetProperty("float", out var real))
        {
            return float.Parse(real.GetString()!, CultureInfo.InvariantCulture);
        }

        return entry.GetProperty("text").GetString() ?? throw new FormatException("A text is null.");
    }

    private static string SetAside(string path)
    {
        var asidePath = Enumerable.Range(1, int.MaxValue)
            .Select(number => $"{path}.damaged{number}")
            .First(candidate => !Path.Exists(candidate));
        if (Directory.Exists(path))
        {
            Directory.Move(path, asidePath);
        }
        else
        {
            File.Move(path, asidePath);
        }

        return asidePath;
    }
}
