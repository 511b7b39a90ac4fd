namespace Home.Core;

/// <summary>A node in the single layout file that came before the four view files.</summary>
public sealed class RoomNodeConfig
{
    public long id;
    public List<Item> items = [];
    public int renderQueue;

    /// <summary>An editor's remark.</summary>
    public string beizhu = "";

    public sealed record Item(string id, bool isOld, Dictionary<string, Item.Offset> offsets)
    {
        public sealed record Offset(int offsetX, int offsetY);
    }
}
