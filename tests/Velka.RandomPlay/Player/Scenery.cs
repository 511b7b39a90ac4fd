namespace Velka.RandomPlay;

/// <summary>What the random player makes of the stage.</summary>
internal static class Scenery
{
    private const int TriesPerTarget = 3;

    public static StatusType Scene => SceneFsm.mInstance.GetCurrSceneType();

    public static VelkaPokerLogic Table => VelkaPokerLogic.Instance;

    /// <summary>The game that lies on the table, if one does.</summary>
    public static VelkaPokerGameModel? Game =>
        Scene == StatusType.Game && Table.GameModel is { } model && model.pokerData.AllCards.Any() ? model : null;

    public static List<string> OpenWindows() => Stage.FindAll<UIWindow>().ConvertAll(window => window.Node.Name);

    public static string Describe() => $"{Scene} ({string.Join(", ", OpenWindows())})";

    /// <summary>Something that answers a press, and a place at which a press reaches it.</summary>
    public static (Node Node, Vector2 Place)? FindTarget(Dice dice, Func<Component, bool> isWanted)
    {
        if (!Input.Enabled)
        {
            return null;
        }

        Node[] nodes =
        [
            .. Stage.FindAll<Component>()
                .Where(each => each is IPointerClickHandler or IPointerDownHandler or IDragHandler)
                .Where(each => each is not Control { IsUsable: false } && isWanted(each))
                .Select(each => each.Node),
        ];
        dice.Shuffle(nodes);
        foreach (var node in nodes)
        {
            if (Reach(node, dice) is { } place)
            {
                return (node, place);
            }
        }

        return null;
    }

    /// <summary>Tries the node's middle, its top edge, where a card in a fan shows, and anywhere on it.</summary>
    public static Vector2? Reach(Node node, Dice dice)
    {
        const float NearTheTop = 0.45f;
        var (middle, size) = (Screen.CenterOf(node), node.WorldRect.Size);
        for (var attempt = 0; attempt < TriesPerTarget; attempt++)
        {
            var place = attempt switch
            {
                0 => middle,
                1 => middle + new Vector2(0, size.Y * NearTheTop),
                _ => dice.PointIn(Rect.Around(middle, size)),
            };
            if (Input.HitTest(place)?.IsWithin(node) == true)
            {
                return place;
            }
        }

        return null;
    }
}
