namespace TarvikSdk.Asset;

/// <summary>One entry of the path file of the sibling product line's library.</summary>
public sealed class TolvaneGameVersionFileItem : BaseVersionFileItem;
