namespace Gameplay;

/// <summary>The items that a coming level unlocks.</summary>
public sealed record NextUnlockItemsInfo(int nextTolvaneLevel, List<Sprite> itemIcons, List<string> itemIds);
