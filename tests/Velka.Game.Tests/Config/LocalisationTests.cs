/*
 * Checks how LocalizationManager turns keys into texts, fills slots in them, and feeds labels
 * through LocalizeTextLabel. Tests put their own English texts in with Add, or load the shipped
 * backup table with LoadBakLocale, then read the result from the manager or from a label. The
 * managers are shared instances, so the tests that change them carry the isolated attributes; the
 * theory on Format is plain because it hands a static method all it needs.
 */
using Quenmar.Config;

namespace Velka.Game.Tests.Config;

public sealed class LocalisationTests
{
    private static LocalizationManager Texts => LocalizationManager.Instance;

    [IsolatedFact]
    public void Keys_lose_their_prefix_and_references_expand_without_looping()
    {
        // "gone" has no entry, so its reference shrinks to the bare name, and the unclosed "%{"
        // stays as typed. "ping" opens "pong", which refers back to "ping"; that second visit
        // yields the key itself, giving "a b ping".
        Add(("name", "Velka"), ("twice", "%{name} %{name} %{gone} %{"), ("ping", "a %{pong}"), ("pong", "b %{ping}"));

        Assert.Equal("Velka", Texts.GetLocalizedString("  &key.name "));
        Assert.Equal("Velka Velka gone %{", Texts.GetLocalizedString("twice"));
        Assert.Equal("a b ping", Texts.GetLocalizedString("ping"));
        // A miss returns false but still hands back the key without its prefix, while the bare
        // prefix counts as found with an empty text.
        Assert.Equal((false, "gone"), (Texts.TryGetLocalizedString("&key.gone", out var missed), missed));
        Assert.Equal((true, ""), (Texts.TryGetLocalizedString("&key", out var empty), empty));
    }

    [IsolatedFact]
    public void A_text_that_does_not_suit_its_values_comes_back_unfilled()
    {
        Add(("count", "{0} of {1}"));

        Assert.Equal("1 of 3", Texts.GetLocalizedStringWithFormats("&key.count", 1, 3));
        // One value cannot fill two slots, so the raw text comes back instead of an exception.
        Assert.Equal("{0} of {1}", Texts.GetLocalizedStringWithFormat("&key.count", "1"));
    }

    /// <summary>
    /// Each row passes a single value: the second "%s" finds none left and stays, "%%s" is
    /// untouched, a capital S works too, and null fills in nothing.
    /// </summary>
    [Theory]
    [InlineData("a%sb%sc", 1, "a1b%sc")]
    [InlineData("%%s", 1, "%%s")]
    [InlineData("100%", 1, "100%")]
    [InlineData("a%Sb", null, "ab")]
    public void Percent_slots_are_filled_in_order(string text, object? value, string expected) =>
        Assert.Equal(expected, LocalizationManager.Format(text, [value]));

    [IsolatedFact]
    public void An_added_text_hides_the_shipped_one_and_a_ready_text_hides_the_key()
    {
        LocaleConfigManager.Instance.LoadBakLocale();
        Add(("UI_button_no", "Nope"));
        var label = new Node().Add<Label>();
        label.Text = "&key.UI_button_ok";

        var script = label.Node.Add<LocalizeTextLabel>();
        Assert.Equal("OK", label.Text);
        script.SetTerm("UI_button_no");
        Assert.Equal("Nope", label.Text);

        script.SetText("42");
        // The script gets a frame in which it could write its term again; the ready text must
        // survive it.
        HeadlessGame.Current.Step();
        Assert.Equal("42", label.Text);
    }

    [IsolatedFact]
    public void A_label_enabled_again_shows_its_text_afresh_only_after_a_change_of_locale()
    {
        var label = new Node("Label", UIRoot.Instance.mRoot).Add<Label>();
        label.Text = "&key.UI_button_ok";
        label.Node.Add<LocalizeTextLabel>();
        HeadlessGame.Current.Step();
        // Written past the script, so that a later refresh shows up as a changed text.
        label.Text = "stale";

        EnableAgain();
        Assert.Equal("stale", label.Text);
        Texts.supportedLocale.Add("fr");
        Assert.True(Texts.SetCurrentLocale("fr"));
        EnableAgain();
        Assert.Equal(Texts.GetLocalizedString("UI_button_ok"), label.Text);

        void EnableAgain()
        {
            label.Node.SetActive(false);
            label.Node.SetActive(true);
        }
    }

    /// <summary>
    /// In the first row the entry without a key and the null entry are passed over and "Fine" still
    /// counts. Text that is not JSON, or not an array, leaves the shipped "OK" in place.
    /// </summary>
    [IsolatedTheory]
    [InlineData("""[{"Key": "UI_button_ok", "Value": "Fine"}, {"Value": "keyless"}, null]""", "Fine")]
    [InlineData("<html>", "OK")]
    [InlineData("""{"Key": 1}""", "OK")]
    public void A_remote_backup_table_counts_only_when_it_can_be_read(string remote, string expected)
    {
        ChangeableConfig.Provider = new RemoteText(remote);
        FirebaseState.Instance.Initialized = true;

        LocaleConfigManager.Instance.LoadBakLocale();

        Assert.Equal(expected, Texts.GetLocalizedString("UI_button_ok"));
    }

    private static void Add(params (string Key, string Text)[] texts) => ReplaceLocalConfigManager.Instance
        .AddedI18nConfigs(texts.Select(text => new AddedI18nConfig { Key = text.Key, En = text.Text }));

    private sealed class RemoteText(string text) : IRemoteConfigProvider
    {
        public Task<bool> FetchAndActivateAsync(TimeSpan cacheExpiration) => Task.FromResult(true);

        public string GetString(string key) => key == "locale_en" ? text : "";

        public bool GetBoolean(string key) => false;
    }
}
