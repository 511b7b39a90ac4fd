/*
 * Walks one shared draw list from its last entry to its first and answers the nodes whose entries
 * pass every test. The tests are the entry's state, the component's own area, its chain of masks
 * and its node's filters. The walk is lazy, so a caller that wants just the front node stops it at
 * the first match.
 */
namespace Velka.Engine.Ui;

/// <summary>Finds what lies under a screen point, in the reverse of the order in which it is drawn.</summary>
internal static class HitTester
{
    private static readonly DrawList Scene = new();

    public static IEnumerable<Node> Hits(Vector2 point)
    {
        if (!Screen.SafeArea.Contains(point))
        {
            yield break;
        }

        Layout.Settle();
        Scene.Refresh();
        for (var i = Scene.Count - 1; i >= 0; i--)
        {
            var (component, state) = Scene[i];
            if (state is { IsUi: true, BlocksPointer: true } && Covers(component, point)
                && IsUnmasked(state.Clip, point) && PassesFilters(component.Node, point))
            {
                yield return component.Node;
            }
        }
    }

    /// <summary>
    /// A graphic's rectangle grows by its margin on each side: a width of 40 with a margin of 5
    /// accepts 50 about the same centre.
    /// </summary>
    private static bool Covers(Component component, Vector2 point) => component switch
    {
        Graphic { HitTarget: true, Node.Rect: var rect } graphic =>
            Screen.TryToLocal(graphic.Node, point, out var local)
            && Rect.Around(rect.Center, rect.Size + new Vector2(2 * graphic.HitMargin)).Contains(local),
        Drawable => false,
        _ => Handlers.IsListening(component) && Screen.IsOver(component.Node, point),
    };

    /// <summary>
    /// Climbs from the innermost mask outward until no clip is left; one mask that misses the point
    /// hides the entry.
    /// </summary>
    private static bool IsUnmasked(int clip, Vector2 point) => clip == DrawState.NoClip
        || (Screen.IsOver(Scene.GetClip(clip).Mask.Node, point) && IsUnmasked(Scene.GetClip(clip).Outer, point));

    private static bool PassesFilters(Node node, Vector2 point) => node.Components.All(each =>
        each is not IHitFilter filter || !each.IsActiveAndEnabled || filter.AcceptsHit(point));
}
