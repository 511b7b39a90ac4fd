using Newtonsoft.Json;

namespace Velka.Packer;

/// <summary>A room's room.json; docs/rooms.md explains the fields.</summary>
internal sealed class RoomDescription
{
    public const string FileName = "room.json";

    /// <summary>A node's id is its room's times this, plus its place in the list.</summary>
    public const int NodesPerRoom = 100;

    private const int DefaultMusic = 1;
    private const int DefaultChest = 4;
    private const int DefaultPreview = 700;

    [JsonRequired]
    public int Id { get; init; }

    [JsonRequired]
    public string Name { get; init; } = "";

    public int Music { get; init; } = DefaultMusic;

    public int Chest { get; init; } = DefaultChest;

    /// <summary>The top of the strip that the room list shows.</summary>
    public int Preview { get; init; } = DefaultPreview;

    /// <summary>
    /// A row of the room list that says more rooms are on the way: only a name and a background to cut its picture
    /// from. It is never offered, entered or finished.
    /// </summary>
    public bool ComingSoon { get; init; }

    [JsonRequired]
    public List<NodeDescription> Nodes { get; init; } = [];

    public static RoomDescription Read(SourceFile source) => source.ReadJson()
        .ToObject<RoomDescription>(new JsonSerializer { MissingMemberHandling = MissingMemberHandling.Error })
        ?? throw new FormatException("The file is empty.");

    public int IdOf(NodeDescription node) => (Id * NodesPerRoom) + Nodes.IndexOf(node) + 1;

    public NodeDescription? Find(string? folder) => Nodes.Find(node => node.Folder == folder);

    /// <summary>The nodes that buying this one opens.</summary>
    public List<NodeDescription> Next(NodeDescription node) => Nodes.FindAll(other => other.After == node.Folder);
}
