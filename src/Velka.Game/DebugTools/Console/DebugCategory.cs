using System.Reflection;

namespace Velka.DebugTools;

/// <summary>A page of the console.</summary>
public sealed class DebugCategory(string name, string? title, DebugEntry[] entries)
{
    private const string DefaultName = "Default";

    /// <summary>The title, or the name of its constant where no font has the glyphs.</summary>
    public string Label => field ??= title is not null && Gui.CanShow(title) ? title : name;

    public IReadOnlyList<DebugEntry> Entries => entries;

    /// <summary>The pages in the order of the constants that hold their titles; any other comes last.</summary>
    public static DebugCategory[] Of(object options)
    {
        var constants = options.GetType().GetFields(BindingFlags.Static | BindingFlags.Public).ToList();
        return
        [
            .. from entry in DebugEntry.Of(options)
               group entry by entry.Category into page
               let index = constants.FindIndex(constant => Equals(constant.GetValue(null), page.Key))
               orderby index < 0, index
               select new DebugCategory(index < 0 ? DefaultName : constants[index].Name, page.Key, [.. page]),
        ];
    }
}
