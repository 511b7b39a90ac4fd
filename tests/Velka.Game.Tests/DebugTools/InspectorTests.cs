/*
 * Tests the object inspector by drawing it in a running game and working it through its visible
 * texts. Show attaches a Host, whose OnGui passes the subject to the inspector and notes whether
 * it reported a change. Tests then click, type and step frames, and look at the subject or at the
 * drawn texts. Values, Times and Link are subjects whose members each bring out a particular case.
 */
using ObjectInspector;
using TarvikSdk.Util;

namespace Velka.Game.Tests.DebugTools;

public sealed class InspectorTests
{
    private static HeadlessGame Game => HeadlessGame.Current;

    /// <summary>
    /// A byte keeps the low eight bits, so 300 becomes 300 - 256 = 44. Unreadable text gives 0
    /// rather than the earlier 5, a char takes the first letter, and the readonly field keeps its
    /// 7.
    /// </summary>
    [IsolatedTheory]
    [InlineData(nameof(Values.small), "300", "44")]
    [InlineData(nameof(Values.count), "abc", "0")]
    [InlineData(nameof(Values.large), "12", "12")]
    [InlineData(nameof(Values.letter), "xyz", "x")]
    [InlineData(nameof(Values.share), "0.25", "0.25")]
    [InlineData(nameof(Values.span), "1.02:00", "1.02:00:00")]
    [InlineData(nameof(Values.fixedCount), "9", "7")]
    public void A_typed_value_is_written_back(string field, string typed, string stored)
    {
        var values = new Values();
        Show(values);
        Game.TypeGui(field, typed);
        // Formatted with the invariant culture, so the decimal point of 0.25 does not depend on
        // the machine.
        Assert.Equal(stored, FormattableString.Invariant($"{typeof(Values).GetField(field)!.GetValue(values)}"));
    }

    [IsolatedFact]
    public void An_edit_inside_a_value_record_climbs_to_its_owner()
    {
        // Both elements are value types, so an edit changes a copy that must be stored back into
        // the list or array. Only the typed part may differ: Y goes from 2 to 8 while X stays 1,
        // and green goes from 1 to 0.5.
        List<Vector2> points = [new(1, 2)];
        Color[] colors = [Color.White];
        Show(new object[] { points, colors });
        Game.ClickGui("1");
        Game.TypeGui("G", "0.5");
        Game.ClickGui("0");
        Game.TypeGui("Y", "8");
        Assert.Equal(new Vector2(1, 8), points[0]);
        Assert.Equal(new Color(1, 0.5f, 1), colors[0]);
    }

    [IsolatedFact]
    public void References_are_created_resized_and_cleared()
    {
        var link = new Link();
        Show(link);
        // The control reached with "after: 2" creates the array while the field is null; the same
        // control clears it again once the array exists.
        Game.ClickGui("names", after: 2);
        Game.ClickGui("names");
        Game.TypeGui("Size", "2");
        // New string slots are filled with empty text, not null.
        Assert.Equal(["", ""], link.names!);
        Game.ClickGui("names", after: 2);
        Assert.Null(link.names);
    }

    [IsolatedFact]
    public void A_long_collection_is_paged_and_searched()
    {
        Show(Enumerable.Range(1000, 1000).ToDictionary(number => $"k{number}", number => number));
        Assert.Equal(["k1000, ...", "k1900, ..."], Keys());
        Game.ClickGui("k1900, ...");
        Game.ClickGui("k1990, ...");
        // The two top groups stay listed. k1900 covers the last hundred entries and opens into
        // four groups, and k1990, the last of those, opens into its ten entries: 16 texts in all.
        Assert.Equal(2 + 4 + 10, Keys().Length);

        Game.TypeGui("Search: ", "777");
        // The search does not act at once: the groups are still there right after typing, and the
        // filter shows only after a pause. The count keeps giving the full size.
        Assert.Contains("k1000, ...", Keys());
        Game.Wait(0.6f);
        Assert.Equal(["k1777"], Keys());
        Assert.Contains("Count: 1000", Game.GuiTexts());

        static string[] Keys() => [.. Game.GuiTexts().Where(text => text.StartsWith('k'))];
    }

    [IsolatedFact]
    public void A_cycle_a_failing_getter_and_a_destroyed_node_do_no_harm()
    {
        var link = new Link { node = new Node("Gone") };
        // The link refers to itself, so drawing must stop at what has been unfolded. With "next"
        // opened once, Sound appears twice: for the root and for that one step.
        link.next = link;
        link.node.DestroyNow();
        var host = Show(link);
        host.Inspector.options.showProperties = true;
        Game.ClickGui("next");
        Assert.Equal(2, Game.GuiTexts().Count(text => text == nameof(Link.Sound)));
        Assert.DoesNotContain(nameof(Link.Broken), Game.GuiTexts());
        // Drawing alone must not count as an edit, nor may the destroyed node be swapped for null
        // in the field.
        Assert.False(host.HasChanged);
        Assert.NotNull(link.node);
        Assert.Throws<InvalidOperationException>(host.Inspector.RemoveAllVisualizers);

        var revision = Stage.Revision;
        Game.Step(5);
        // Frames in which nothing changes must leave the stage's revision alone.
        Assert.Equal(revision, Stage.Revision);
    }

    [IsolatedFact]
    public void Times_show_their_unix_form()
    {
        Show(new Times());
        // The date 100 seconds after the epoch unfolds to 100, and the marked stamp of 60 reads as
        // one minute past midnight.
        Game.ClickGui("created Utc");
        Assert.Contains("100", Game.GuiTexts());
        Assert.Contains("01/01/1970 00:01:00", Game.GuiTexts());
    }

    [IsolatedFact]
    public void Secrets_are_hidden_by_their_name_or_by_their_value()
    {
        Game.Boot();
        var settings = ConfigurationController.Instance;
        // Four ways for a secret to reach the screen: members of the settings, fields named key
        // and iv, a dictionary entry under a token name, and a plain string that contains the
        // value.
        var host = Show(new object[]
        {
            settings,
            new SaveCipherSettings { key = "cipher-1", iv = "cipher-2" },
            new Dictionary<string, string> { ["x-token"] = "cipher-3" },
            $"a={settings.APIServerSecret}",
        });
        // Properties and private fields are switched on and the first three entries unfolded;
        // otherwise the secrets would be absent merely because nothing drew them.
        host.Inspector.options.showProperties = host.Inspector.options.showNonPublicFields = true;
        Array.ForEach(["0", "1", "2"], index => host.Inspector.isFoldout[$"root.{index}"] = true);
        Game.Step();

        string[] secrets = [settings.APIServerSecret, settings._AesKey, settings._RC4Key, "cipher-"];
        // The field's name must be on screen, which proves that it was drawn and only its value
        // was withheld.
        Assert.Contains(nameof(settings._AesKey), Game.GuiTexts());
        // Empty secrets are left out, since every text contains the empty string.
        Assert.All(secrets.Where(secret => secret.Length > 0), secret =>
            Assert.DoesNotContain(Game.GuiTexts(), text => text.Contains(secret, StringComparison.Ordinal)));
    }

    [Fact]
    public void The_overlay_browses_the_running_game_and_starts_afresh()
    {
        using var game = new HeadlessGame { IsDebugBuild = true };
        game.Boot();
        game.ReachHome();
        game.PressKey(Key.F2);
        game.ClickGui("UIManager");
        game.ClickGui("mMemoryWindows");
        game.ClickGui(UINameConst.UIMainHome);
        game.TypeGui("Input Type", "GameDebugOptions");
        game.ClickGui("GameDebugOptions", after: 2);
        Assert.Contains(nameof(GameDebugOptions.categoryUI), game.GuiTexts());
        Assert.Contains(nameof(UIWindow.WindowName), game.GuiTexts());

        game.PressKey(Key.F2);
        Assert.True(game.CanClick(HeadlessGame.HomePlayButton));
        game.PressKey(Key.F2);
        // Reopened, the overlay shows its starting list again instead of the objects browsed
        // before.
        Assert.Contains("Framework.Main", game.GuiTexts());
    }

    private static Host Show(object subject)
    {
        var host = new Node("Host").Attach(new Host(subject));
        // The root is unfolded before the first frame, so its members are already drawn when Show
        // returns.
        host.Inspector.isFoldout["root"] = true;
        Game.Step();
        return host;
    }

    public sealed class Values
    {
        public readonly int fixedCount = 7;
        public byte small = 1;
        public int count = 5;
        public long large = 5;
        public char letter = 'a';
        public float share = 0.1f;
        public TimeSpan span;
    }

    public sealed class Times
    {
        public DateTime created = DateTime.UnixEpoch.AddSeconds(100);

        [UnixTimestamp]
        public int stamp = 60;
    }

    public sealed class Link
    {
        public string[]? names;
        public Link? next;
        public Node? node;

        public int Broken => throw new InvalidOperationException();

        public int Sound => 1;
    }

    private sealed class Host(object subject) : GuiScript
    {
        public Inspector Inspector { get; } = new();

        public bool HasChanged { get; private set; }

        protected override int SortingOrder => int.MaxValue;

        /// <summary>
        /// The inspector runs on each call, because |= does not short-circuit, and a change seen in
        /// one frame stays recorded in later ones.
        /// </summary>
        protected override void OnGui() => HasChanged |= Inspector.Inspect("root", "root", subject);
    }
}
