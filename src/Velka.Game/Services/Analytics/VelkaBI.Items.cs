/*
 * Turns changes in the player's belongings into ItemChange and Decoration records and sends them
 * through SendBIEvent inside Quietly, so that a failed send is logged and does not reach the
 * caller. Theme rewards end up in SendItemChangeEvent, and the room events in SendDecoEvent, told
 * apart by their Feature text. Missing texts become empty strings, because the setters of protobuf
 * string fields throw on null.
 */
using static TarvikSdk.Network.API.Protocol.BiEventZozurE.Types;

namespace Quenmar;

// Changes to what the player owns: the wallet, themes and furniture.
public sealed partial class VelkaBI
{
    /// <summary>From the wallet, <paramref name="current"/> is the balance before the change.</summary>
    public void SendItemChangeEvent(Item item, long amount, ulong current, ItemChangeReasonArgs args) =>
        Quietly(() => SendBIEvent(new ItemChange
        {
            Item = item,
            Amount = amount,
            Current = current,
            Reason = args.reason,
            BoostId = args.boostId,
            Data1 = args.data1 ?? "",
            Data2 = args.data2 ?? "",
            Data3 = args.data3 ?? "",
        }));

    /// <summary>Reports a theme that was handed out; any other reward sends nothing.</summary>
    public void SendThemeRewardBI(ResData? resData, ItemChangeReasonArgs args)
    {
        if (resData is null)
        {
            return;
        }

        var id = (ResourceId)resData.id;
        // The count is read at the moment of the call, so whether it includes the new theme
        // depends on whether the caller has already stored it. For other resources it stays null,
        // which ends the method without an event.
        int? owned = id switch
        {
            ResourceId.CardFace => Home.ThemeData.CardFrontData.Count,
            ResourceId.CardBack => Home.ThemeData.CardBgData.Count,
            ResourceId.BackGround => Home.ThemeData.GameBgData.Count,
            ResourceId.ShuffleAnimation => Home.ThemeData.PathAnimData.Count,
            _ => null,
        };
        if (owned is { } count)
        {
            // One call reports one piece: with 4 card faces in storage, the event carries an
            // amount of 1 and a current value of 4.
            SendItemChangeEvent(UserData.ResourceId2BIItem(id), 1, (ulong)count, args);
        }
    }

    public void SendDecoEvent(Decoration decoration) => Quietly(() => SendBIEvent(decoration));

    /// <summary>
    /// Room ids here and below must not be negative, since the unsigned fields cannot hold a sign.
    /// </summary>
    public void SendDecoEvent_enter_room(int roomId) =>
        SendDecoEvent(new Decoration { Feature = "enter_room", RoomId = (uint)roomId });

    /// <summary>
    /// Carries the price in keys but not the chosen item; SendDecoEvent_ChangeItem carries the item
    /// but no price.
    /// </summary>
    public void SendDecoEvent_purchase_style(int roomId, int nodeId, int keyCost) => SendDecoEvent(new Decoration
    {
        Feature = "purchase_style",
        RoomId = (uint)roomId,
        RoomNodeId = (ulong)nodeId,
        RoomNodeKeyCost = (ulong)keyCost,
    });

    public void SendDecoEvent_ChangeItem(int roomId, int nodeId, string? itemId) => SendDecoEvent(new Decoration
    {
        Feature = "change_style",
        RoomId = (uint)roomId,
        RoomNodeId = (ulong)nodeId,
        RoomNodeItemId = itemId ?? "",
    });

    public void SendDecoEvent_complete_room(int roomId) =>
        SendDecoEvent(new Decoration { Feature = "complete_room", RoomId = (uint)roomId });
}
