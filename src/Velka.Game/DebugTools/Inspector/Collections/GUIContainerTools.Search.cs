namespace ObjectInspector;

public static partial class GUIContainerTools
{
    /// <summary>The filter follows the text after this pause in the typing.</summary>
    private static readonly TimeSpan TypingPause = TimeSpan.FromSeconds(0.5);

    /// <summary>While the typing goes on, the filter follows at most this often.</summary>
    private static readonly TimeSpan FilterInterval = TimeSpan.FromSeconds(1);

    private static void DrawSearchInput(DictionaryGUIState state, Inspector.Options options)
    {
        var search = state.searchInput;
        if (state.Size() < options.showSearchAtSize)
        {
            ClearSearchInput(search);
            return;
        }

        using var indent = GUITools.Indent();
        var text = GUITools.TextField("Search: ", search.text) ?? "";
        if (text != search.text)
        {
            (search.text, search.lastTextChange) = (text, Now);
            search.inputStart ??= Now;
        }
        else if (Since(search.lastTextChange) > TypingPause)
        {
            search.inputStart = null;
        }

        var isDue = search.inputStart is not { } start
            || (Since(start) > FilterInterval && Since(search.lastFilterChange) > FilterInterval);
        if (isDue && text != search.filter)
        {
            (search.filter, search.lastFilterChange, search.changed) = (text, Now, true);
        }
    }

    private static void ClearSearchInput(SearchInputState search)
    {
        search.changed |= search.filter.Length > 0;
        search.text = search.filter = "";
    }

    private static object[] FilterKeys(object[] keys, SearchInputState search) => search.filter.Length == 0
        ? keys
        : Array.FindAll(keys, key => TextOf(key).Contains(search.filter, StringComparison.Ordinal));

    private sealed class SearchInputState
    {
        public string text = "";
        public string filter = "";

        /// <summary>When the current burst of typing began.</summary>
        public DateTime? inputStart;
        public DateTime lastTextChange;
        public DateTime lastFilterChange;

        /// <summary>Stays set until the display has been rebuilt, which may be a pass later.</summary>
        public bool changed;
    }
}
