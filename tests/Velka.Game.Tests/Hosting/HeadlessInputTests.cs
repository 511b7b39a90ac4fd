/*
 * Checks that simulated clicks and typing find nodes by path and act as a player's would,
 * including the cases where a click has to be refused. BuildButton and Plate set up a small popup
 * with one button, whose handler counts into a static field; each refusal row then spoils that
 * set-up in its own way.
 */
namespace Velka.Game.Tests.Hosting;

public sealed class HeadlessInputTests
{
    private static int clicks;

    [Fact]
    public void Clicks_and_typing_reach_nodes_by_their_place_and_show_in_a_picture()
    {
        using var game = new HeadlessGame();
        game.Inside(() =>
        {
            var field = Plate("Name", BuildButton().Parent!);
            // Both plates share a parent and are 100 high, so moving the field up by 300 keeps it
            // off the button.
            field.AnchoredPosition = new Vector2(0, 300);
            field.Add<TextInput>().Label = new Node("Text", field).Add<Label>();
        });
        var picture = Path.Combine(game.DataFolder, "picture.png");

        game.Click("Popup/Play");
        game.Type("Name", "Vera");
        game.Screenshot(picture);

        // Read inside the game, where the handler did its counting.
        Assert.Equal(1, game.Inside(() => clicks));
        Assert.Equal("Vera", game.Text("Name"));
        Assert.Equal(Color.White, Texture.FromEncoded(File.ReadAllBytes(picture))!.GetPixel(384, 683));
    }

    [IsolatedTheory]
    [MemberData(nameof(Obstacles))]
    public void A_click_fails_where_a_player_could_not_make_it(string reason, Action<Node> obstruct)
    {
        obstruct(BuildButton());

        // CanClick has to answer false without throwing, where Click throws and gives the reason.
        Assert.False(HeadlessGame.Current.CanClick("Play"));
        var failure = Assert.Throws<InvalidOperationException>(() => HeadlessGame.Current.Click("Play"));
        Assert.Contains(reason, failure.Message);
    }

    /// <summary>
    /// Each row pairs a piece of the expected message with the act that blocks the button. The veil
    /// blocks it as a later sibling of the same size, drawn on top. The last row renames the
    /// button, so the search for Play fails and lists what is showing instead.
    /// </summary>
    public static TheoryData<string, Action<Node>> Obstacles() => new()
    {
        { "covered by Popup/Veil", button => Plate("Veil", button.Parent!) },
        { "not active", button => button.Parent!.SetActive(false) },
        { "faded out", button => button.Parent!.Add<CanvasGroup>().Alpha = 0 },
        { "off the canvas", button => button.AnchoredPosition = new Vector2(Screen.Width, 0) },
        { "switched off", _ => Input.Enabled = false },
        { "showing are: Popup/Go", button => button.Name = "Go" },
    };

    private static Node BuildButton()
    {
        var button = Plate("Play", new Node("Popup").Add<Canvas>().Node);
        button.Add<Button>().Clicked += () => clicks++;
        return button;
    }

    private static Node Plate(string name, Node parent) =>
        new Node(name, parent) { SizeDelta = new Vector2(200, 100) }.Add<Image>().Node;
}
