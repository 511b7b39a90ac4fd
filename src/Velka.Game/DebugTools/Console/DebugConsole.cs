namespace Velka.DebugTools;

/// <summary>The testers' console: the entries of <see cref="GameDebugOptions"/>, a page for each category.</summary>
public sealed class DebugConsole : GuiScript
{
    /// <summary>Above every window and the inspector, and below an ad.</summary>
    internal const int CanvasOrder = 20000;

    private const int TabsPerRow = 4;
    private const int LongestNumber = 11;
    private const float TabWidth = 178;
    private const float NameWidth = 250;
    private const float ValueWidth = 190;
    private const float ButtonWidth = 448;

    private static readonly GuiStyle Plain = GuiSkin.Default.Label;
    private static readonly GuiStyle Title = Plain with { FontSize = 38 };
    private static readonly GuiStyle Caption = Plain with { FontSize = 22, TextColor = Color.Parse("#96734f") };
    private static readonly GuiStyle Close = GuiSkin.Default.Button with { Background = Color.Parse("#f0705f") };
    private static readonly GuiStyle Tab = GuiSkin.Default.Box with { Align = HorizontalAlign.Center };
    private static readonly GuiStyle ChosenTab = Tab with { Background = Color.Parse("#eda426") };

    private static DebugConsole? instance;

    private readonly DebugCategory[] categories = DebugCategory.Of(GameDebugOptions.Current);
    private DebugCategory? chosen;
    private Vector2 scroll;

    /// <summary>Always false until <see cref="Init"/>.</summary>
    public static bool IsShown
    {
        get => instance.OrNull()?.Node.ActiveSelf ?? false;
        set => instance.OrNull()?.Node.SetActive(value);
    }

    protected override int SortingOrder => CanvasOrder;

    /// <summary>Makes the console, hidden, and binds the keys of all the debug tools.</summary>
    public static void Init()
    {
        var tools = new Node("DebugTools") { SurvivesSceneLoad = true };
        tools.Add<DebugKeys>();
        instance = new Node(nameof(DebugConsole), tools).Add<DebugConsole>();
        Hide();
    }

    public static void Hide() => IsShown = false;

    protected override void OnGui()
    {
        var page = chosen ?? categories[0];
        DrawHeader();
        foreach (var tabs in categories.Chunk(TabsPerRow))
        {
            DrawTabs(tabs, page);
        }

        Gui.Space(0);
        using var list = Gui.ScrollView(ref scroll);
        foreach (var entry in page.Entries)
        {
            DrawEntry(entry);
        }
    }

    private static void DrawHeader()
    {
        using var row = Gui.Row();
        Gui.Label("Debug", style: Title);
        Gui.FlexibleSpace();
        Gui.Label("F2 inspector · F3 commands · F4 camera", style: Caption);
        Gui.FlexibleSpace();
        if (Gui.Button("Close", style: Close))
        {
            Hide();
        }
    }

    private static void DrawEntry(DebugEntry entry)
    {
        using var row = Gui.Row();
        if (!entry.IsAction)
        {
            Gui.Label(entry.Label, NameWidth);
            DrawValue(entry);
        }
        else if (Gui.Button(entry.Label, ButtonWidth))
        {
            entry.Run();
        }

        Gui.Label(entry.Name, style: Caption);
    }

    // A value is written only when the typing is done: half a number must not reach the wallet or the clock.
    private static void DrawValue(DebugEntry entry)
    {
        var shown = entry.Read();
        if (shown is null || !entry.CanWrite)
        {
            Gui.Box(shown ?? "-", shown?.Length > LongestNumber ? null : ValueWidth);
            return;
        }

        var edited = entry.IsSwitch
            ? Gui.Toggle(shown == bool.TrueString, "", ValueWidth).ToString()
            : Gui.TextField(shown, ValueWidth, onlyWhenDone: true);
        if (edited != shown)
        {
            entry.Write(edited);
        }
    }

    private void DrawTabs(DebugCategory[] tabs, DebugCategory page)
    {
        using var row = Gui.Row();
        foreach (var category in tabs)
        {
            if (Gui.Button(category.Label, TabWidth, category == page ? ChosenTab : Tab))
            {
                (chosen, scroll) = (category, Vector2.Zero);
            }
        }
    }
}
