namespace Velka.Headless;

/// <summary>What a player can see of the stage and reach with the pointer.</summary>
internal static class Sight
{
    private const int SamplesPerSide = 9;

    /// <summary>The nodes with this name, or with a path that ends so, whether active or not.</summary>
    public static List<Node> Named(string path)
    {
        var name = path[(path.LastIndexOf('/') + 1)..];
        var ending = "/" + path.TrimStart('/');
        return AllNodes()
            .Where(node => node.Name == name && ("/" + node.Path).EndsWith(ending, StringComparison.Ordinal))
            .ToList();
    }

    public static IEnumerable<Node> AllNodes() => Stage.Roots.SelectMany(root => root.SelfAndDescendants());

    public static bool IsShowing(Node node) => WhyHidden(node) is null;

    /// <summary>The first node of that name that is showing.</summary>
    public static Node Showing(string path) => Pick(path, "see", WhyHidden);

    /// <summary>A place at which a press reaches the first node of that name that can be reached.</summary>
    public static Vector2 Reach(string path) => Reach(Reachable(path));

    public static Node Reachable(string path) => Pick(path, "reach", WhyOutOfReach);

    public static Vector2 Reach(Node node) => WhyOutOfReach(node) is { } reason
        ? throw new InvalidOperationException($"A player cannot reach {node.Path}: it {reason}.")
        : Places(node).First(place => Reaches(place, node));

    /// <summary>Where to let go of a pressed button: one in a window that is popping open has moved on.</summary>
    public static Vector2 Follow(Node node, Vector2 pressed) =>
        node.GetInParent<Button>() is not null && !Reaches(pressed, node) && WhyOutOfReach(node) is null
            ? Reach(node)
            : pressed;

    /// <summary>Why a click on the node would do nothing; null when it would.</summary>
    public static string? WhyUnusable(Node node) =>
        WhyOutOfReach(node) ?? (node.GetInParent<Control>() is { IsUsable: false } ? "is disabled" : null);

    public static Node Pick(string path, string verb, Func<Node, string?> whyNot)
    {
        var nodes = Named(path);
        if (nodes.Find(node => whyNot(node) is null) is { } found)
        {
            return found;
        }

        var reasons = nodes.Count == 0
            ? $"there is no such node. The controls showing are: {string.Join(", ", ControlsShowing())}"
            : string.Join("; ", nodes.Select(node => $"{node.Path} {whyNot(node)}"));
        throw new InvalidOperationException($"A player cannot {verb} \"{path}\": {reasons}.");
    }

    public static Vector2 PlaceOf(Node node) => IsUi(node)
        ? Screen.CenterOf(node)
        : Camera.Main?.WorldToScreen(node.Position) ?? Screen.FromWorld(node.Position);

    private static IEnumerable<string> ControlsShowing() =>
        AllNodes().Where(node => node.Get<Control>() is not null && IsShowing(node)).Select(node => node.Path);

    private static bool IsUi(Node node) => node.GetInParent<Canvas>() is not null;

    private static string? WhyHidden(Node node) => node switch
    {
        { ActiveInHierarchy: false } => "is not active",
        _ when IsFadedOut(node) => "is faded out",
        _ when node.WorldScale is { X: 0 } or { Y: 0 } => "is scaled to nothing",
        _ when !Places(node).Any() => "is off the canvas or masked",
        _ => null,
    };

    private static string? WhyOutOfReach(Node node)
    {
        if (WhyHidden(node) is { } hidden)
        {
            return hidden;
        }

        if (!Input.Enabled && IsUi(node))
        {
            return "gets no input while input is switched off";
        }

        if (Places(node).Any(place => Reaches(place, node)))
        {
            return null;
        }

        return Input.HitTest(Places(node).First()) is { } cover ? $"is covered by {cover.Path}" : "takes no clicks";
    }

    private static bool IsFadedOut(Node? node) =>
        node is not null && (node.Get<CanvasGroup>() is { Enabled: true, Alpha: 0 } || IsFadedOut(node.Parent));

    private static bool IsUnmasked(Node? node, Vector2 place) => node is null
        || ((node.Get<Mask>() is not { Enabled: true } || Screen.IsOver(node, place))
            && (node.Get<Canvas>() is { OverrideSorting: true } || IsUnmasked(node.Parent, place)));

    // The middle first and then outwards, because a player can also press the edge of a card that lies in a fan.
    private static IEnumerable<Vector2> Places(Node node)
    {
        var middle = PlaceOf(node);
        var stride = IsUi(node) ? node.WorldRect.Size / SamplesPerSide : Vector2.Zero;
        var offsets = Enumerable.Range(-SamplesPerSide / 2, SamplesPerSide);
        return offsets.SelectMany(x => offsets.Select(y => new Vector2(x, y)))
            .OrderBy(offset => offset.LengthSquared())
            .Select(offset => middle + (offset * stride))
            .Where(place => Screen.SafeArea.Contains(place) && IsUnmasked(node, place));
    }

    // A button's label is reached through the button, and a thing in the world wherever no UI lies over it.
    private static bool Reaches(Vector2 place, Node node) => Input.HitTest(place) is { } hit
        ? hit.IsWithin(node) || (ClickTarget(node) is { } target && target == ClickTarget(hit))
        : !IsUi(node);

    private static Node? ClickTarget(Node node) => Input.FindHandler<IPointerClickHandler>(node);
}
