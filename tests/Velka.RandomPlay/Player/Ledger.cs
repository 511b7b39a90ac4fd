using Gameplay;

namespace Velka.RandomPlay;

/// <summary>What a player has earned, as the save has it. Wins counts every game won, daily challenges too.</summary>
internal sealed record Ledger(int Wins, int Rooms, int Coins, int Keys, int Wands, int Chips, int Stars)
{
    public static Ledger Read()
    {
        var wallet = UserData.Instance;
        return new Ledger(
            GameCommonLogic.Instance.GetSuccessCount(),
            StorageManager.Instance.GetStorage<StorageHome>().RoomData.Count,
            wallet.GetRes(UserData.ResourceId.Coin),
            wallet.GetRes(UserData.ResourceId.Key),
            wallet.GetRes(UserData.ResourceId.MagicWand),
            wallet.GetRes(UserData.ResourceId.Chip),
            wallet.GetRes(UserData.ResourceId.Star));
    }
}
