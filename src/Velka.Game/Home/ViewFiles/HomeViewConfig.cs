/*
 * Reads up to four JSON files for a room and merges them into one list of nodes and items. The
 * constructor loads all four parts first, builds roomNodes from the Base part, and then lays the
 * Offset, OldFur and Anim entries over that list by id. RoomNode takes its items, offsets and rank
 * from the joined result.
 */
using Newtonsoft.Json;

namespace Home.Core;

/// <summary>A room's view files, joined by node and item. Only what the Base file lists exists.</summary>
public sealed class HomeViewConfig
{
    public readonly int viewType;
    public readonly List<RoomNodeCfg> roomNodes;
    public readonly BaseCfg baseCfg;
    public readonly OffsetCfg offsetCfg;
    public readonly OldFurCfg oldFurCfg;
    public readonly AnimCfg animCfg;

    /// <summary>
    /// Reads the files that a mask of <see cref="HomeViewConfigType"/> names, and throws on a bad one.
    /// </summary>
    public HomeViewConfig(int viewType, string folder, string projectName)
    {
        // Has to be set before the loads below, because LoadCfg tests the mask in this field. A
        // mask of 5 (1 + 4) reads Base and OldFur and leaves the other two parts empty.
        this.viewType = viewType;
        baseCfg = LoadCfg<BaseCfg>(folder, projectName, HomeViewConfigType.Base);
        offsetCfg = LoadCfg<OffsetCfg>(folder, projectName, HomeViewConfigType.Offset);
        oldFurCfg = LoadCfg<OldFurCfg>(folder, projectName, HomeViewConfigType.OldFur);
        animCfg = LoadCfg<AnimCfg>(folder, projectName, HomeViewConfigType.Anim);

        roomNodes = baseCfg.nodes.ConvertAll(node => new RoomNodeCfg
        {
            id = node.id,
            baseNodeCfg = node,
            ItemCfgs = node.items.ConvertAll(item => new RoomItemCfg { id = item.id, baseItemCfg = item }),
        });
        offsetCfg.nodes.ForEach(entry =>
            Join(entry, node => node.offsetNodeCfg = entry, (item, part) => item.offsetItemCfg = part));
        oldFurCfg.nodes.ForEach(entry =>
            Join(entry, node => node.oldFurNodeCfg = entry, (item, part) => item.oldFurItemCfg = part));
        animCfg.nodes.ForEach(entry =>
            Join(entry, node => node.animNodeCfg = entry, (item, part) => item.animItemCfg = part));
    }

    private T LoadCfg<T>(string folder, string projectName, HomeViewConfigType type)
        where T : class, new()
    {
        if (!((HomeViewConfigType)viewType).HasFlag(type))
        {
            return new T();
        }

        // The project's own file wins over the shared one. If neither exists the part is empty,
        // but a file that holds no JSON object throws.
        var file = ResourcesManager.Instance.LoadResource<TextAsset>($"{folder}/{type}_{projectName}")
            ?? ResourcesManager.Instance.LoadResource<TextAsset>($"{folder}/{type}");
        return file is null
            ? new T()
            : JsonConvert.DeserializeObject<T>(file.Text) ?? throw new JsonException($"{folder}/{type} is empty.");
    }

    private void Join<TItem>(ViewNodeCfg<TItem> entry, Action<RoomNodeCfg> setNode, Action<RoomItemCfg, TItem> setItem)
        where TItem : ViewItemCfg
    {
        // An entry for a node that Base does not list is dropped without a message.
        if (roomNodes.Find(each => each.id == entry.id) is not { } node)
        {
            return;
        }

        setNode(node);
        foreach (var item in node.ItemCfgs)
        {
            // An item with no match keeps the empty part it was created with, so readers find an
            // object and not null.
            if (entry.items.Find(each => each.id == item.id) is { } part)
            {
                setItem(item, part);
            }
        }
    }
}
