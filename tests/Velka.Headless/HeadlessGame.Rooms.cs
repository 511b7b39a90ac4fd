using Gameplay;
using Velka.Home;

namespace Velka.Headless;

public sealed partial class HeadlessGame
{
    private const float PanelSeconds = 0.6f;

    public void HoldKeys(int count) => Inside(() => UserData.Instance.SetRes(UserData.ResourceId.Key, count, default));

    /// <summary>Opens the choice panel by a node's bubble, and tries the variant in one of its cells.</summary>
    public void TryFurniture(int nodeId, int cell = 0)
    {
        var bubble = $"FurniturePointButton_{nodeId}/PlaceBg";
        WaitFor(bubble);
        Click(bubble);
        Wait(PanelSeconds);
        if (cell > 0)
        {
            Click($"FurnitureItem{cell}");
        }
    }

    /// <summary>Presses the panel's OK button and waits until the game takes input again.</summary>
    public void ConfirmFurniture()
    {
        Click("SureSelectButton/SureSelectButton");
        WaitUntil(() => Input.Enabled);
        Wait(PanelSeconds);
    }

    public void BuyFurniture(int nodeId, int cell = 0)
    {
        TryFurniture(nodeId, cell);
        ConfirmFurniture();
    }

    /// <summary>Gives the player nodes of the room, all in one variant, without the price or the ceremony.</summary>
    public void OwnFurniture(int[] nodeIds, int variant = 0) => Inside(() =>
    {
        var room = RoomManager.Instance.CurrentInRoom!;
        foreach (var node in nodeIds.Select(id => room.GetNode(id)!))
        {
            room.Data.UnLockNextNode(node.Config.id);
            room.Data.SetSelectId(node.Config.id, node.ItemListWithOutOld.ElementAtOrDefault(variant)?.Id ?? "");
            node.ClearGraphic();
            room.GetItem(node.Id, false, false);
        }

        UIDecorationMainController.mainController!.UpdateBubble();
    });

    /// <summary>The ids of the pieces that stand in the room, old ones included.</summary>
    public string[] Furniture() => Inside(() => RoomManager.Instance.CurrentInRoom!.AllNodesDic.Values
        .Select(node => node.CurrentItem)
        .Where(item => item is { IsShown: true })
        .Select(item => item!.Id)
        .ToArray());
}
