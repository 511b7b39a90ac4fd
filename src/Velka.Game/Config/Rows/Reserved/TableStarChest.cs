namespace Velka.Config;

/// <summary>The layout of <see cref="TableStar_Chest"/> under another name. No table is loaded as this type.</summary>
public sealed class TableStarChest : TableStar_Chest;
