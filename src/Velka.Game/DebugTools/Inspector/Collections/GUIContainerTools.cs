using System.Globalization;

namespace ObjectInspector;

/// <summary>Draws any keyed collection: a search box when it is long, and its entries in nested buckets.</summary>
public static partial class GUIContainerTools
{
    private const int SmallestBucket = 2;
    private const int ShortestCutName = 28;
    private const int KeptAtEachEnd = 12;

    /// <summary>Presents one kind of collection as a map from keys to values.</summary>
    public interface IDictParser
    {
        int Size(object collection);

        object[] Keys(Inspector.Options options, object collection);

        object? Get(object dict, object key);

        void Set(object dict, object key, object? value);

        /// <summary>The declared type of the elements, if it is known.</summary>
        Type? ValueType(object dict);

        bool Resizable(object collection);

        /// <summary>Answers the same collection or a new one.</summary>
        object Resize(object collection, int size);
    }

    /// <summary>Draws the entries, and answers whether any changed.</summary>
    public static bool EditDict(Inspector inspector, string path, object dict, IDictParser parser)
    {
        UpdateCheck();
        var state = GetOrCreateCachedState(path, dict, parser);
        DrawSearchInput(state, inspector.options);
        var display = RebuildDisplayIfNeed(state, inspector.options);
        var bucket = Math.Max(SmallestBucket, display.bucketSize);
        var changed = Traversal(inspector, path, state, display.resultKeys, bucket);

        // The state holds it only weakly, and a getter may have made it just for this pass.
        GC.KeepAlive(dict);
        return changed;
    }

    /// <summary>A key on one line, and without its middle when it is long.</summary>
    public static string CutName(object? key) => TextOf(key).Replace("\n", "") switch
    {
        { Length: < ShortestCutName } text => text,
        var text => $"{text[..KeptAtEachEnd]}...{text[^KeptAtEachEnd..]}",
    };

    private static string TextOf(object? key) =>
        key is null ? "null" : Convert.ToString(key, CultureInfo.InvariantCulture) ?? "";

    private static string FormatKeyRange(object first) => $"{CutName(first)}, ...";

    private static bool Traversal(
        Inspector inspector, string path, DictionaryGUIState state, ReadOnlySpan<object> keys, int bucket)
    {
        var changed = false;
        if (keys.Length <= bucket)
        {
            foreach (var key in keys)
            {
                changed |= InspectElement(inspector, path, key, state);
            }

            return changed;
        }

        var step = bucket;
        while ((long)step * bucket < keys.Length)
        {
            step *= bucket;
        }

        for (var start = 0; start < keys.Length; start += step)
        {
            var range = keys[start..Math.Min(keys.Length, start + step)];
            if (inspector.Foldout($"{path}[{TextOf(range[0])}~{TextOf(range[^1])}]", FormatKeyRange(range[0])))
            {
                using var indent = GUITools.Indent();
                changed |= Traversal(inspector, path, state, range, bucket);
            }
        }

        return changed;
    }

    private static bool InspectElement(Inspector inspector, string path, object key, DictionaryGUIState state)
    {
        var value = state.Get(key);
        return inspector.Inspect(CutName(key), $"{path}.{TextOf(key)}", value, state.ValueType(), mark: null, edited =>
        {
            // A value record comes back as the very copy that was read, with the edit inside it.
            if (edited is ValueType || !ReferenceEquals(edited, value))
            {
                state.Set(key, edited);
            }
        });
    }
}
