namespace ObjectInspector;

/// <summary>
/// Draws any live value as a tree of foldable rows. An edit climbs the tree: each level stores its child's new value
/// and reports a change in turn, which is how an edit inside a value record reaches the object that holds it.
/// </summary>
public sealed partial class Inspector
{
    private const float ClearButtonWidth = 20;

    private readonly Stack<bool> parentIsAlwaysShow = [];

    public Inspector() => RegisterDefaultVisualizers();

    public Options options { get; } = new();

    /// <summary>Whether the row at a path is open.</summary>
    public Dictionary<string, bool> isFoldout { get; } = new(StringComparer.Ordinal);

    /// <summary>True while a value is being drawn.</summary>
    public bool inInspector { get; private set; }

    /// <summary>Draws a value, and answers whether anything in it changed.</summary>
    /// <param name="name">The label.</param>
    /// <param name="path">The key of its fold state.</param>
    /// <param name="data">The value.</param>
    /// <param name="type">The declared type, which counts when the value is null.</param>
    /// <param name="mark">The mark of the field that holds it.</param>
    /// <param name="OnValueChanged">Gets the value after a change, to store it.</param>
    public bool Inspect(
        string name,
        string path,
        object? data,
        Type? type = null,
        IMark? mark = null,
        Action<object?>? OnValueChanged = null)
    {
        var wasInside = inInspector;
        inInspector = true;
        try
        {
            GUITools.SetLabelWidth(options.labelWidth);
            if (Secrets.Hides(path, data))
            {
                GUITools.LabelField(name, Secrets.Mask);
                return false;
            }

            var changed = InspectValue(name, path, ref data, data?.GetType() ?? type, mark);
            if (changed)
            {
                OnValueChanged?.Invoke(data);
            }

            return changed;
        }
        finally
        {
            inInspector = wasInside;
        }
    }

    /// <summary>Draws the foldout of a path, and answers whether it is open.</summary>
    internal bool Foldout(string path, string label) =>
        isFoldout[path] = GUITools.Foldout(isFoldout.GetValueOrDefault(path), label);

    private static object? CreateClassInstance(Type type, VisualizerBase visualizer, IMark? mark)
    {
        try
        {
            return visualizer.HasCustomCreator(type, mark)
                ? visualizer.CustomCreateInstance(type, mark)
                : Activator.CreateInstance(type);
        }
        catch (Exception error)
        {
            DebugUtil.LogError("No {0} can be created: {1}", type.Name, error.Message);
            return null;
        }
    }

    private bool InspectValue(string name, string path, ref object? data, Type? type, IMark? mark)
    {
        var visualizer = ChooseVisualizer(type, mark);
        var label = name + visualizer.GetLabelPostfix(this, data, type);
        if (!visualizer.HasChildren())
        {
            return InspectRoot(label, type, ref data, visualizer, mark);
        }

        // Bodies without a foldout never nest, or a cycle of them would have no end.
        var alwaysShow = visualizer.AlwaysShowChildren() && !(parentIsAlwaysShow.TryPeek(out var above) && above);
        var isOpen = alwaysShow;
        bool changed;
        using (GUITools.HorizontalScope())
        {
            if (!alwaysShow)
            {
                var width = options.labelWidth - (options.indentOffset * GUITools.GetIndentLevel());
                using var labelColumn = GUITools.HorizontalScope(width);
                isOpen = Foldout(path, label);
            }

            changed = InspectRoot(name, type, ref data, visualizer, mark);
        }

        if (data is null || !isOpen)
        {
            return changed;
        }

        parentIsAlwaysShow.Push(alwaysShow);
        try
        {
            using var indent = GUITools.Indent();
            return visualizer.InspectChildren(this, path, ref data, data.GetType()) || changed;
        }
        finally
        {
            parentIsAlwaysShow.Pop();
        }
    }

    private bool InspectRoot(string name, Type? type, ref object? data, VisualizerBase visualizer, IMark? mark)
    {
        using var row = GUITools.HorizontalScope();
        var changed = visualizer.InspectSelf(this, name, ref data, type);
        if (type is { IsClass: true } && Gui.Button(data is null ? "+" : "-", ClearButtonWidth))
        {
            data = data is null ? CreateClassInstance(type, visualizer, mark) : null;
            return true;
        }

        return changed;
    }

    /// <summary>Fields, not properties, so that the inspector can edit its own options.</summary>
    public sealed class Options
    {
        public int labelWidth = 250;
        public int indentOffset = 15;

        /// <summary>The most elements that a collection lists flat.</summary>
        public int listBucketSize = 30;

        /// <summary>The size from which a collection has a search box.</summary>
        public int showSearchAtSize = 10;

        public bool showNonPublicFields;
        public bool showStaticFields;
        public bool showProperties;
        public bool sortFields;
    }
}
