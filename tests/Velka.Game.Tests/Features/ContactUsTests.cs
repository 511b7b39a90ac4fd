/*
 * Tests the contact form: its checks before sending, the fields, the message thread and the links
 * in replies. Open shows the form and waits until it can be used, and Write types into a field by
 * its path. Tests with a server set ServerOverride before opening the home, then compare the
 * server's account with what the form shows. The last theory tests EmojiText.Strip directly,
 * without a game.
 */
using Velka.Game.Tests.GameScreen;
using Velka.Game.Tests.Online;
using static Velka.Game.Tests.Features.FeatureFixture;
using static Velka.Game.Tests.GameScreen.PopupFixture;
using static Velka.Game.Tests.Storage.SaveFixture;

namespace Velka.Game.Tests.Features;

public sealed class ContactUsTests
{
    private const string MessageField = "ContactUs/Button/InputField";
    private const string EmailField = "ContactUs/Email/InputField";
    private const string Send = "UpgradeButton";

    private static Node Window => WindowNode(UINameConst.UIContactUs);

    [IsolatedFact]
    public void With_no_server_nothing_passes_for_sent()
    {
        var game = Open(OpenHome());
        // The three refusals come in order: an empty message, then a message that no server takes,
        // then an address that is not one.
        AssertRefused("UI_contactus_panel_input_popup_text");
        Write(game, MessageField, "Hi \U0001F600there");
        // Only "Hi there" counts, 8 characters; the emoji is not part of the total.
        Assert.Equal("8/2000", game.Text(MessageField + "/Text"));
        AssertRefused("UI_contactus_panel_send_err_text");
        Write(game, EmailField, "nobody");
        AssertRefused("UI_contactus_panel_email_err_text");

        Assert.Empty(Window.GetAllInChildren<ContactUsCell>());
        // A failed send keeps the typed message in the field and adds no cell to the thread.
        Assert.Equal("Hi there", Window.Require<TextInput>(MessageField).Text);

        void AssertRefused(string notice)
        {
            game.Tap(Send);
            Assert.Contains(LocalizationManager.Instance.GetLocalizedString(notice), game.Texts());
            // The notice is destroyed so that it neither covers the send button nor lets the next
            // check find its old text.
            UIManager.Instance.CloseWindow(UINameConst.UINotice, destroy: true);
            game.Step();
        }
    }

    [IsolatedFact]
    public void The_message_field_has_the_keyboard_as_the_form_opens()
    {
        var game = Open(OpenHome());
        var message = Window.Require<TextInput>(MessageField);
        Assert.True(message.HasFocus);

        game.Type("Hi");
        Assert.Equal("Hi", message.Text);
        game.Click(EmailField);
        Assert.False(message.HasFocus);
    }

    [IsolatedFact]
    public void The_mirror_of_the_message_fits_whole_lines_up_to_three_in_place_of_the_greeting()
    {
        var game = Open(OpenHome());
        var mirror = Window.Require(MessageField + "/Input");
        var label = mirror.Require<Label>("Image/Text");
        var greeting = Window.Require("ContactUs/Greeting");
        Assert.True(greeting.ActiveSelf);

        Write(game, MessageField, "Hi");
        // Measured while the text takes one line: the label's height is then one line, and what
        // remains of the mirror is padding.
        var padding = mirror.Size.Y - label.Node.Size.Y;
        var line = label.Node.Size.Y;
        Assert.False(greeting.ActiveSelf);

        Write(game, MessageField, string.Concat(Enumerable.Repeat(" and more words", 20)));
        Assert.True(label.LineCount > 3);
        // Longer text stops the growth at three lines, although the label itself counts more.
        Assert.Equal(padding + (3 * line), mirror.Size.Y, 0.5f);
    }

    [IsolatedFact]
    public void A_message_joins_the_thread_and_only_the_addresses_of_a_reply_are_links()
    {
        using var server = new TestServer();
        ConfigurationController.ServerOverride = server.Host.Address;
        var game = Open(OpenHome());
        Write(game, MessageField, "Where did my <color=red>sofa</color> go?");
        Write(game, EmailField, "ann@example.com");
        game.Tap(Send);
        Assert.Equal("ann@example.com", Assert.Single(server.Account.SupportThread).Email);
        Assert.Equal("ann@example.com", Common.Email);
        Assert.Equal("0/2000", game.Text(MessageField + "/Text"));
        Assert.Single(Window.GetAllInChildren<ContactUsMyCellController>());

        // One address comes twice and two are followed by commas, which must stay outside the
        // link; the markup at the end has to appear as plain text.
        const string Reply = "See https://example.com, https://example.com/a?b=1 and https://example.com, "
            + "not <a href=file:///etc>this</a>.";
        var reply = new UserComplainMessage
        {
            Message = Reply,
            MessageType = UserComplainMessage.Types.MessageType.Reply,
        };
        server.ChangeAccount(account => account.SupportThread.AddRange(Enumerable.Repeat(reply, 4)));
        // Closed and opened again so that the form loads the replies just added on the server.
        game.Tap("ContactUs/Title/BgPopupBoandBig/ButtonClose");
        Open(game);

        var newest = Window.GetAllInChildren<LinkLabel>().Last();
        // Equal lengths show that no part of the reply was swallowed as markup.
        Assert.Equal(Reply.Length, newest.CharacterCount);
        // Groups sample points by the link under them. Points beside a link share the null key,
        // which OfType drops below, and the file address must not turn up among the rest.
        var links = PointsOn(newest.Node).ToLookup(newest.LinkAt);
        Assert.Equal(
            ["https://example.com", "https://example.com/a?b=1"],
            links.Select(link => link.Key).OfType<string>().Order());
        game.ClickAt(links["https://example.com/a?b=1"].First());
        Assert.Equal("https://example.com/a?b=1", Assert.Single(game.OpenedLinks).ToString());
    }

    [IsolatedFact]
    public void The_address_stops_at_the_longest_that_mail_allows_and_the_joiners_of_an_emoji_go_with_it()
    {
        using var server = new TestServer();
        ConfigurationController.ServerOverride = server.Host.Address;
        var game = Open(OpenHome());
        var address = Window.Require<TextInput>(EmailField);
        game.Click(EmailField);
        App.Clipboard = new string('a', 300);
        game.PressKey(Key.Paste);
        Assert.Equal(UIPopupContactUsController.MaxEmailLength, address.Text.Length);
        // The field is full after the paste, so further typing adds nothing.
        game.Type("@example.com");
        Assert.Equal(new string('a', UIPopupContactUsController.MaxEmailLength), address.Text);

        address.Text = "ann@example.com";
        // Three emoji tied together by U+200D; the joiners have to vanish along with them, leaving
        // " ok".
        Write(game, MessageField, "\U0001F468\u200D\U0001F469\u200D\U0001F467 ok");
        game.Tap(Send);

        Assert.Equal(" ok", Assert.Single(server.Account.SupportThread).Message);
    }

    /// <summary>
    /// A joiner goes only with an emoji that is removed. After U+2764 the joiner and U+1F525 go,
    /// while the heart keeps its own selector; the joiner inside the Devanagari letters, the
    /// keycap's selector and a joiner standing alone are all kept.
    /// </summary>
    [Theory]
    [InlineData("\U0001F468\u200D\U0001F469\u200D\U0001F467 ok", " ok")]
    [InlineData("Hi \U0001F600there", "Hi there")]
    [InlineData("\U0001F3F3\uFE0F\u200D\U0001F308 flag", " flag")]
    [InlineData("\U0001F44D\U0001F3FD!", "!")]
    [InlineData("\u2764\uFE0F\u200D\U0001F525", "\u2764\uFE0F")]
    [InlineData("\u263A\uFE0F smile", "\u263A\uFE0F smile")]
    [InlineData("\u0915\u094D\u200D\u0937", "\u0915\u094D\u200D\u0937")]
    [InlineData("1\uFE0F\u20E3 \u200D", "1\uFE0F\u20E3 \u200D")]
    public void An_emoji_goes_with_the_joiners_and_selectors_that_served_it_and_no_others(string typed, string kept) =>
        Assert.Equal(kept, EmojiText.Strip(typed));

    /// <summary>
    /// A grid of 40 by 40 points over the node, from -20/40 to 19/40 of its size on either side of
    /// the centre.
    /// </summary>
    private static IEnumerable<Vector2> PointsOn(Node node) =>
        from x in Enumerable.Range(-20, 40)
        from y in Enumerable.Range(-20, 40)
        select Screen.CenterOf(node) + (node.Size * new Vector2(x, y) / 40);

    private static HeadlessGame Open(HeadlessGame game)
    {
        UIManager.Instance.OpenHomeWindow(UINameConst.UIContactUs);
        game.WaitFor(Send);
        // The send button can be there before the rest of the form is ready, so a further second
        // passes before a test goes on.
        game.Wait(1);
        return game;
    }

    private static void Write(HeadlessGame game, string field, string text)
    {
        // The click gives the field the focus, which decides where typed text goes.
        game.Click(field);
        game.Type(text);
    }
}
