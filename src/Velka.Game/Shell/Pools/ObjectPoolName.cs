namespace GamePool;

/// <summary>The pools of the game. Each is named by the path of the template that it copies.</summary>
public static class ObjectPoolName
{
    public const string PokerCard = "Prefabs/Solitaire/UIPokerItem";
    public const string TextAdd = "Prefabs/Solitaire/TextAdd";
    public const string TextSubtract = "Prefabs/Solitaire/TextSubtract";
    public const string RewardItem = "Prefabs/Solitaire/RewardItem";
    public const string DateButton = "Prefabs/Home/DateButton";

    public static IReadOnlyList<string> FinalCardEffects { get; } =
    [
        "Prefabs/Effects/vfx_DoubleHit_blue Variant",
        "Prefabs/Effects/vfx_DoubleHit_green",
        "Prefabs/Effects/vfx_DoubleHit_purple Variant",
        "Prefabs/Effects/vfx_DoubleHit_red Variant",
        "Prefabs/Effects/vfx_DoubleHit_yellow Variant",
    ];
}
