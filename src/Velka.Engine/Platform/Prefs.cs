using System.Globalization;

namespace Velka.Engine.Platform;

/// <summary>
/// The key-value preference store, for the main thread. A key holds a text, an int or a float; reading it as another
/// kind gives the fallback. Until a host calls <see cref="Open"/> the values live in memory only.
/// </summary>
public static class Prefs
{
    public const string FileName = "prefs.json";

    private const int FramesUntilWrite = 6;
    private const int FramesUntilRetry = 300;

    /// <summary>How many copies of damaged entries are kept of each name: the newest.</summary>
    public const int MostCopies = 3;

    private const string CopyMark = ".damaged";

    private static Dictionary<string, object> values = [];
    private static PrefsReading opened = PrefsReading.Empty;
    private static string? path;
    private static bool isChanged;
    private static int framesLeft = FramesUntilWrite;
    private static Task<Exception?>? writing;

    /// <summary>The copies kept while the store has no folder, by name.</summary>
    private static readonly Dictionary<string, Dictionary<string, object>> copiesInMemory = [];

    /// <summary>Whether part or all of its file could not be read when it was opened. A copy is kept beside it.</summary>
    public static bool WasDamaged => opened.IsDamaged;

    /// <summary>Where a copy of its damaged file, or the file itself, was set aside when it was opened.</summary>
    public static string? DamagedFileCopy => opened.AsidePath;

    /// <summary>Why the last write failed; null when it did not. A failed write is tried again.</summary>
    public static Exception? WriteError { get; private set; }

    /// <summary>Loads the store of a data folder and keeps it there from now on.</summary>
    public static void Open(string folder)
    {
        WaitForWrite();
        path = Path.Combine(folder, FileName);
        AtomicFile.DeleteLeftovers(folder, SearchOption.TopDirectoryOnly);
        opened = PrefsFile.Read(path);
        values = new Dictionary<string, object>(opened.Values);
        isChanged = false;
    }

    /// <summary>
    /// Whether the key's entry could not be read when the store was opened, or may have stood in a part of its file
    /// that could not be read.
    /// </summary>
    public static bool MayHaveLost(string key) =>
        opened.UnreadableKeys.Contains(key) || (opened.MayLackOthers && !opened.Values.ContainsKey(key));

    /// <summary>
    /// The text of the key's entry where it could not be read when the store was opened: each byte that was no UTF-8,
    /// and each escape that could not be read, stands as U+FFFD, and every other character as it was written, so that
    /// a reader that knows what the text holds can keep what the damage spared. Null where there is none.
    /// </summary>
    public static string? GetDamagedText(string key) => opened.DamagedTexts.GetValueOrDefault(key);

    public static bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>The keys of the store, as they are now.</summary>
    public static IReadOnlyList<string> Keys => [.. values.Keys];

    /// <summary>
    /// Where the key has no entry, nor the text of one that could not be read: finds its entry where one damaged
    /// character of the file has changed its opening, <c>"key":{"text":"</c>. A whole text entry under a key one
    /// character from it is moved to the key; an entry that could not be read, whose opening is one byte from the
    /// key's, gives its text as the key's <see cref="GetDamagedText"/>. Answers the key, or the opening, that it stood
    /// under, or null where there is none.
    /// </summary>
    public static string? FindMisnamed(string key)
    {
        if (HasKey(key) || GetDamagedText(key) is not null)
        {
            return null;
        }

        var misnamed = values.Keys.FirstOrDefault(other =>
            other.Length == key.Length && values[other] is string && other.Where((c, at) => c != key[at]).Count() == 1);
        if (misnamed is not null)
        {
            Rename(misnamed, key);
            return misnamed;
        }

        if (PrefsFile.FindMisnamedText(opened, key, out var opening) is { } text)
        {
            opened.DamagedTexts[key] = text;
            return opening;
        }

        return null;
    }

    /// <summary>Moves a key's entry to another key, over what that held.</summary>
    public static void Rename(string key, string newKey)
    {
        if (values.Remove(key, out var value))
        {
            values[newKey] = value;
            isChanged = true;
        }
    }

    /// <summary>
    /// Keeps texts apart from the store, beside its file as a store of their own named "name.damaged1" (and so on),
    /// which the store never writes again, so that what damage left costs no later write. Only the newest
    /// <see cref="MostCopies"/> copies of a name are kept. Answers the copy's name, or null where it could not be
    /// written.
    /// </summary>
    public static string? KeepCopy(string name, IReadOnlyList<KeyValuePair<string, string>> texts)
    {
        var numbers = CopyNumbers(name);
        var copy = FormattableString.Invariant($"{name}{CopyMark}{(numbers.Count == 0 ? 1 : numbers[^1] + 1)}");
        var entries = texts.Select(text => new KeyValuePair<string, object>(text.Key, text.Value)).ToArray();
        try
        {
            if (FolderPath() is { } folder)
            {
                PrefsFile.Write(Path.Combine(folder, copy), entries);
            }
            else
            {
                copiesInMemory[copy] = entries.ToDictionary();
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Faults.Report($"A copy of {name} could not be kept: {error.Message}");
            return null;
        }

        foreach (var number in numbers.SkipLast(MostCopies - 1))
        {
            var old = FormattableString.Invariant($"{name}{CopyMark}{number}");
            if (FolderPath() is { } place)
            {
                File.Delete(Path.Combine(place, old));
            }
            else
            {
                copiesInMemory.Remove(old);
            }
        }

        return copy;
    }

    /// <summary>The entries of a copy kept by <see cref="KeepCopy"/>, or null where there is none that can be read.</summary>
    public static IReadOnlyDictionary<string, object>? ReadCopy(string copy) => FolderPath() is { } folder
        ? PrefsFile.ReadWhole(Path.Combine(folder, copy))
        : copiesInMemory.GetValueOrDefault(copy);

    /// <summary>The names of the copies kept of a name, oldest first.</summary>
    public static IReadOnlyList<string> CopiesOf(string name) =>
        [.. CopyNumbers(name).Select(number => FormattableString.Invariant($"{name}{CopyMark}{number}"))];

    private static List<int> CopyNumbers(string name)
    {
        var prefix = name + CopyMark;
        var names = FolderPath() is { } folder
            ? Directory.Exists(folder)
                ? Directory.EnumerateFiles(folder, prefix + "*").Select(file => Path.GetFileName(file))
                : []
            : copiesInMemory.Keys;
        return [.. names
            .Select(copy => int.TryParse(copy.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture,
                out var number) && copy.StartsWith(prefix, StringComparison.Ordinal) ? number : 0)
            .Where(number => number > 0)
            .Order()];
    }

    private static string? FolderPath() => path is null ? null : Path.GetDirectoryName(path);

    public static string GetString(string key, string fallback = "") => Get(key, fallback);

    public static int GetInt(string key, int fallback = 0) => Get(key, fallback);

    public static float GetFloat(string key, float fallback = 0f) => Get(key, fallback);

    public static void SetString(string key, string? value) => Set(key, value ?? "");

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetFloat(string key, float value) => Set(key, value);

    public static void DeleteKey(string key) => isChanged |= values.Remove(key);

    public static void DeleteAll()
    {
        isChanged |= values.Count > 0;
        values.Clear();
    }

    /// <summary>
    /// Writes any change now and keeps later ones in memory only, so that a store emptied just before quitting stays
    /// empty whatever is set on the way out.
    /// </summary>
    public static void Close()
    {
        Save();
        path = null;
    }

    /// <summary>Writes any change now, and returns once it is on disk or its failure has been reported.</summary>
    public static void Save()
    {
        WaitForWrite();
        BeginWrite();
        WaitForWrite();
    }

    /// <summary>
    /// Runs every frame. Changes are gathered for a moment and then written on another thread, so
    /// that a slow disk costs no frame.
    /// </summary>
    internal static void Step()
    {
        if (writing is { IsCompleted: true })
        {
            WaitForWrite();
        }

        if (isChanged && --framesLeft <= 0 && writing is null)
        {
            BeginWrite();
        }
    }

    /// <summary>Returns when the write under way, if any, has ended. It starts none.</summary>
    public static void WaitForWrite()
    {
        if (writing is null)
        {
            return;
        }

        (WriteError, writing) = (writing.Result, null);
        if (WriteError is not null)
        {
            isChanged = true;
            framesLeft = FramesUntilRetry;
        }
    }

    private static T Get<T>(string key, T fallback) => values.GetValueOrDefault(key) is T value ? value : fallback;

    private static void Set(string key, object value)
    {
        isChanged |= !value.Equals(values.GetValueOrDefault(key));
        values[key] = value;
    }

    private static void BeginWrite()
    {
        if (!isChanged || path is null)
        {
            return;
        }

        isChanged = false;
        framesLeft = FramesUntilWrite;
        var (target, entries) = (path, values.ToArray());
        writing = Task.Run(() => TryWrite(target, entries));
    }

    private static Exception? TryWrite(string target, KeyValuePair<string, object>[] entries)
    {
        try
        {
            PrefsFile.Write(target, entries);
            return null;
        }
        catch (Exception error)
        {
            // Whatever it is, a write that throws is a failed write, to be told and tried again like a full disk. Let
            // out, it would end the frame and every later one.
            Faults.Report($"The preferences could not be saved: {error.Message}");
            return error;
        }
    }
}
