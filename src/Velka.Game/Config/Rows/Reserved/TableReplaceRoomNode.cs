namespace Velka.Config;

/// <summary>The layout of <see cref="TableRoomNode"/> under another name. No table is loaded as this type.</summary>
public sealed class TableReplaceRoomNode : TableRoomNode;
