/*
 * Builds the four view configurations of a room: draw order, camera spots, which pieces are old,
 * and how pieces arrive with their effects. Nodes does the walk they share, over the description's
 * nodes and each node's pieces, so all four list the same ids in the same order. Effects takes its
 * positions from RoomTemplates and its particle changes from ParticleOverride.
 */
namespace Velka.Packer;

/// <summary>A room's four view files.</summary>
internal sealed class RoomViewFiles(RoomFolder room, PackContext context)
{
    /// <summary>
    /// The spreads run the lazy Offsets and Effects at once, so an effect template that cannot be
    /// read throws from here.
    /// </summary>
    public Dictionary<HomeViewConfigType, object> Build() => new()
    {
        [HomeViewConfigType.Base] = new BaseCfg
        {
            nodes = Nodes<BaseNodeCfg, BaseItemCfg>(node => new() { renderQueue = node.Layer }, _ => new()),
        },
        [HomeViewConfigType.Offset] = new OffsetCfg
        {
            nodes = Nodes<OffsetNodeCfg, OffsetItemCfg>(_ => new(), piece => new() { pos = [.. Offsets(piece)] }),
        },
        [HomeViewConfigType.OldFur] = new OldFurCfg
        {
            nodes = Nodes<OldFurNodeCfg, OldFurItemCfg>(_ => new(), piece => new() { isOld = piece.IsOld }),
        },
        [HomeViewConfigType.Anim] = new AnimCfg
        {
            nodes = Nodes<AnimNodeCfg, AnimItemCfg>(
                _ => new(), piece => new() { controller = piece.Motion.ToString(), effects = [.. Effects(piece)] }),
        },
    };

    /// <summary>
    /// Turns the y axis up but stays in canvas pixels, unlike RoomTemplates.Step, which also
    /// divides into world units.
    /// </summary>
    private static Vector2 FromMiddle(Vector2 point) => (point - Drawing.Canvas.Center) * new Vector2(1, -1);

    /// <summary>
    /// The callbacks fill in only what is special to one file; ids are set here, after the
    /// callback, and would overwrite any that it set.
    /// </summary>
    private List<TNode> Nodes<TNode, TItem>(Func<NodeDescription, TNode> createNode, Func<Piece, TItem> createItem)
        where TNode : ViewNodeCfg<TItem>
        where TItem : ViewItemCfg => room.Description.Nodes.ConvertAll(node =>
    {
        var entry = createNode(node);
        entry.id = room.Description.IdOf(node);
        foreach (var piece in room.PiecesOf(node))
        {
            entry.items.Add(createItem(piece));
            entry.items[^1].id = piece.Id;
        }

        return entry;
    });

    /// <summary>All pieces of a node share a spot, so that the camera stands still while the player chooses.</summary>
    private IEnumerable<OffsetInfoCfg> Offsets(Piece piece)
    {
        // Without a given spot, the body centre of the node's first piece serves for all its
        // pieces.
        var spot = piece.Node.Spot is { } given ? new Vector2(given) : room.FirstOf(piece.Node).Body.Center;
        yield return new OffsetInfoCfg { key = "", value = FromMiddle(spot) };
        foreach (var (item, point) in piece.Node.SpotWith)
        {
            var parts = item.Split('/');
            // Relies on the check in RoomRules that each key is a "folder/variant" of this room;
            // otherwise Find could return null or parts[1] be missing. The entry with the empty
            // key holds the ordinary spot, and these hold the spot beside a particular item.
            var key = room.ItemId(room.Description.Find(parts[0])!, parts[1]);
            yield return new OffsetInfoCfg { key = key, value = FromMiddle(new Vector2(point)) };
        }
    }

    /// <summary>
    /// An effect without a variant takes on the piece's own, so the comparison holds for each
    /// variant; one for "b" passes only on piece b. Worn pieces have none. The position runs from
    /// the foot, where the effects' parent node stands, to the given point or else the body's
    /// centre.
    /// </summary>
    private IEnumerable<AnimItemEffect> Effects(Piece piece) =>
        from effect in piece.Node.Effects
        where !piece.IsOld && (effect.Variant ?? piece.Variant) == piece.Variant
        let place = RoomTemplates.Step(piece.Foot, effect.At is { } at ? new Vector2(at) : piece.Body.Center)
        select new AnimItemEffect
        {
            prefabName = effect.Template,
            objectName = effect.Template,
            transformVariants =
                [new() { path = effect.Template, active = true, pos = new(place, 0), scale = Vector3.One }],
            particleSystemVariants = [new() { path = effect.Template, json = ParticleOverride.Write(effect, context) }],
        };
}
