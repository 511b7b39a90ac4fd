namespace ObjectInspector;

public static partial class GUIContainerTools
{
    private static readonly TimeSpan DeadStateLifetime = TimeSpan.FromSeconds(1);
    private static readonly Dictionary<string, DictionaryGUIState> guiCache = [];

    private static DateTime lastCacheRecycleCheck;

    private static DateTime Now => WallClock.UtcNow;

    private static TimeSpan Since(DateTime moment) => (Now - moment).Duration();

    private static void UpdateCheck()
    {
        if (Now.Second != lastCacheRecycleCheck.Second)
        {
            lastCacheRecycleCheck = Now;
            RemoveDeadCache();
        }
    }

    private static void RemoveDeadCache()
    {
        foreach (var (path, state) in guiCache)
        {
            if (!state.dict.IsAlive && Since(state.lastVisit) > DeadStateLifetime)
            {
                guiCache.Remove(path);
            }
        }
    }

    private static DictionaryGUIState GetOrCreateCachedState(string path, object dict, IDictParser parser)
    {
        if (!guiCache.TryGetValue(path, out var state))
        {
            guiCache[path] = state = new DictionaryGUIState { parser = parser };
        }

        (state.dict.Target, state.parser, state.lastVisit) = (dict, parser, Now);
        return state;
    }

    /// <summary>A draw pass keeps the rows that its layout pass had, if that drew this collection at all.</summary>
    private static DictionaryDisplay RebuildDisplayIfNeed(DictionaryGUIState state, Inspector.Options options)
    {
        if (state.display is not null && Gui.Pass != GuiPass.Layout && state.checkedInFrame == GameTime.Frame)
        {
            return state.display;
        }

        state.checkedInFrame = GameTime.Frame;
        var keys = state.Keys(options);
        if (state.display is { } kept && !state.searchInput.changed && !IsKeyChanged(kept, keys)
            && (kept.bucketSize, kept.sort) == (options.listBucketSize, options.sortFields))
        {
            return kept;
        }

        state.searchInput.changed = false;
        var found = FilterKeys(keys, state.searchInput);
        return state.display = new DictionaryDisplay(
            options.listBucketSize, options.sortFields, keys, options.sortFields ? Sorted(found) : found);
    }

    private static bool IsKeyChanged(DictionaryDisplay display, object[] keys) => !keys.SequenceEqual(display.keys);

    private static object[] Sorted(object[] keys)
    {
        object[] copy = [.. keys];
        return keys is [var first, ..] && first.GetType().IsPrimitive && TypeTools.TrySort(copy)
            ? copy
            : [.. keys.OrderBy(TextOf, StringComparer.Ordinal)];
    }

    /// <summary>The keys as the parser gave them, and as they are drawn under these options.</summary>
    private sealed record DictionaryDisplay(int bucketSize, bool sort, object[] keys, object[] resultKeys);

    /// <summary>What is remembered of the collection at one path. It does not keep the collection alive.</summary>
    private sealed class DictionaryGUIState
    {
        public readonly WeakReference dict = new(null);
        public readonly SearchInputState searchInput = new();
        public required IDictParser parser;
        public DateTime lastVisit;
        public DictionaryDisplay? display;
        public long checkedInFrame;

        public int Size() => parser.Size(dict.Target!);

        public object[] Keys(Inspector.Options options) => parser.Keys(options, dict.Target!);

        public object? Get(object key) => parser.Get(dict.Target!, key);

        public void Set(object key, object? value) => parser.Set(dict.Target!, key, value);

        public Type? ValueType() => parser.ValueType(dict.Target!);
    }
}
