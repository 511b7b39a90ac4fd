/*
 * Builds one scene graph under a single canvas node and sets its cards moving. The constructor
 * creates the cloth, the cards and the label column, then calls MoveCards once, because AddCard
 * leaves the cards without a position. Each later call advances the shared phase by one frame's
 * step. Dispose destroys the root, under which all of these nodes hang.
 */
namespace Velka.Benchmarks;

/// <summary>The busiest picture of a game: a cloth, a whole pack of cards in flight and ten labels.</summary>
internal sealed class CardScene : IDisposable
{
    private const int CardCount = 52;
    private const int LabelCount = 10;
    private const float TurnPerFrame = 0.02f;

    private static readonly Vector2 CardSize = new(100, 150);
    private static readonly Vector2 Reach = new(320, 520);

    private readonly Node root = new("Canvas");
    private readonly Node[] cards;
    private float phase;

    public CardScene()
    {
        root.Add<Canvas>();
        var cloth = new Node("Cloth", root);
        cloth.FillParent();
        cloth.Add<RawImage>().Texture = PaintCloth();
        cards = [.. Enumerable.Range(0, CardCount).Select(_ => AddCard())];

        var column = new Node("Labels", root) { SizeDelta = Screen.Size };
        column.Add<ColumnLayout>().Spacing = 80;
        for (var i = 0; i < LabelCount; i++)
        {
            new Node("Label", column) { SizeDelta = new Vector2(300, 50) }
                .Attach(new Label { Text = $"Score {1240 * i}", Material = i % 2 == 0 ? "Shadow" : "Outline" });
        }

        MoveCards();
    }

    public void MoveCards()
    {
        phase += TurnPerFrame;
        for (var i = 0; i < cards.Length; i++)
        {
            // The cards are spread evenly over one full turn, so with 52 cards neighbours stay 360
            // / 52, about 6.9 degrees, apart.
            var angle = phase + (i * MathF.Tau / cards.Length);
            // Sine and cosine stay within -1 and 1, so no card's anchored position goes beyond 320
            // across or 520 up and down.
            cards[i].AnchoredPosition = new Vector2(MathF.Sin(3 * angle), MathF.Cos(2 * angle)) * Reach;
            cards[i].LocalEuler = new Vector3(0, 0, float.RadiansToDegrees(angle));
        }
    }

    public void Dispose() => root.DestroyNow();

    /// <summary>A screen-sized picture, so that the background costs what a painted one does.</summary>
    private static Texture PaintCloth()
    {
        var camera = new Node().Attach(new Camera { Background = Color.Parse("#278783") });
        var picture = camera.Capture();
        // Only the captured picture is needed from here on; the camera's node has no parent, so
        // disposing the scene would not remove it.
        camera.Node.DestroyNow();
        return picture;
    }

    private Node AddCard() => new Node("Card", root) { SizeDelta = CardSize }
        .Attach(new Image { Sprite = Atlases.FindSprite("Kit/cell"), Mode = ImageMode.Simple }).Node;
}
