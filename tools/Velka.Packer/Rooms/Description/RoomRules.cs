/*
 * Tests a room description and yields one sentence for each rule it breaks. Check judges the room
 * as a whole first, then takes each node through the table that Rules builds, and puts the node's
 * folder before the wording of each broken rule. Rules looks along the links between nodes with
 * Reach: up and down the After links, and along the nodes that a spot depends on. Check is an
 * iterator, so nothing is tested until its result is enumerated.
 */
namespace Velka.Packer;

/// <summary>Finds what in a description would leave the room unfinishable, or could not be built.</summary>
internal static class RoomRules
{
    /// <summary>Sorting orders are made from layers, and those of effects lie above them all.</summary>
    private const int HighestLayer = 999;

    public static IEnumerable<string> Check(RoomDescription room)
    {
        // With an id of 3 and at most 99 nodes, node ids run from 301 to 399 and stay in the
        // room's own hundred.
        if (room.Id < 1 || room.Nodes.Count >= RoomDescription.NodesPerRoom)
        {
            yield return $"A room has an id above 0 and fewer than {RoomDescription.NodesPerRoom} nodes.";
        }

        if (room.ComingSoon)
        {
            if (room.Nodes.Count > 0)
            {
                yield return "A room that is coming soon is never entered, so it has no nodes.";
            }

            // Stops before the next rule, which would demand a piece bought with keys from a room
            // that must have no nodes.
            yield break;
        }

        if (!room.Nodes.Exists(node => node.Kind == NodeKind.Keys))
        {
            yield return "A room without a piece to buy with keys can never be finished.";
        }

        foreach (var node in room.Nodes)
        {
            foreach (var (_, problem) in Rules(room, node).Where(rule => rule.IsBroken))
            {
                yield return $"\"{node.Folder}\" {problem}.";
            }
        }
    }

    private static (bool IsBroken, string Problem)[] Rules(RoomDescription room, NodeDescription node)
    {
        // An After that is null or names no node makes Find return null, which Reach drops. If c
        // follows b and b follows a, then c has b and a before it.
        var before = Reach(node, each => [room.Find(each.After)]);
        var behind = Reach(node, room.Next);
        float[]?[] points =
        [
            node.Spot, .. node.SpotWith.Values, .. node.Bones.Select(bone => bone.Joint),
            .. node.Effects.Select(effect => effect.At),
        ];
        // An effect without a variant gives null here, which OfType drops below. A clean-up has no
        // variants, so any variant named here breaks the rule for it.
        var variants = node.Bones.Select(bone => bone.Variant).Concat(node.Effects.Select(effect => effect.Variant));
        // All conditions are worked out before any is reported, so each must cope with input that
        // another rejects, such as an After loop. Find returns the first node of a folder, so of
        // two with the same folder only the later is called a duplicate.
        return
        [
            (room.Find(node.Folder) != node, "is listed twice"),
            (!before.Append(node).Any(each => each.After is null), "cannot be reached from a node that is open"),
            (node.Kind != NodeKind.Video && before.Any(each => each.Kind == NodeKind.Video),
                "lies behind a video, so the room could not be finished without one"),
            (node.Kind == NodeKind.Clean && !behind.Any(each => each.Kind == NodeKind.Keys),
                "could be the last purchase, and a clean-up brings no chest: put a piece after it"),
            (node.Kind == NodeKind.Video ? node.Price != 0 : node.Price < 1, "needs a price unless it is a video"),
            (node.Layer is < 1 or > HighestLayer, $"needs a layer from 1 to {HighestLayer}"),
            (points.Any(point => point is { Length: not 2 }), "has a point that is not [x, y]"),
            (node.Icon is not (null or [_, _, > 0]), "has an icon that is not [x, y, side]"),
            (variants.OfType<string>().Except(node.Variants).Any(),
                "has a bone or an effect for a variant that it lacks"),
            (!node.SpotWith.Keys.All(item => IsVariant(room, item)),
                "has a spot with something that is no \"folder/variant\""),
            (node.Parents.Count() > 1, "can follow the variants of one node only"),
            (Reach(node, each => each.Parents.Select(room.Find)).Contains(node), "has a spot that depends on itself"),
        ];
    }

    /// <summary>
    /// Needs exactly one slash. The comparison with true turns the null of an unknown folder into
    /// false.
    /// </summary>
    private static bool IsVariant(RoomDescription room, string item) =>
        item.Split('/') is [var folder, var variant] && room.Find(folder)?.Variants.Contains(variant) == true;

    /// <summary>Every node that one or more steps lead to.</summary>
    private static HashSet<NodeDescription> Reach(
        NodeDescription start, Func<NodeDescription, IEnumerable<NodeDescription?>> step)
    {
        // The start is not added up front, so it is in the result only if some path leads back to
        // it; the test for a spot that depends on itself relies on that. Add returns false for a
        // node already seen, which ends the recursion on a loop.
        HashSet<NodeDescription> reached = [];
        Visit(start);
        return reached;

        void Visit(NodeDescription node)
        {
            foreach (var next in step(node).OfType<NodeDescription>().Where(reached.Add))
            {
                Visit(next);
            }
        }
    }
}
