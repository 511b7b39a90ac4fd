using System.Text;

namespace Velka.Game.Tests.Storage;

/// <summary>
/// What a home whose save text a garbled cipher block damaged keeps of the entry that the damage begins in, where
/// the block begins at the field named: only what the game could have written.
/// </summary>
public sealed class ReadInPartTests
{
    private const long Clutter = 101;
    private const long Sofa = 102;
    private const int CardBack = 7;

    /// <summary>
    /// A piece that the damage cuts off before its choice is given up whole, and the fault log names it; one cut off
    /// only before the mark of its one-time animation keeps its choice. A room whose flags come after the damage keeps
    /// its pieces and leaves its chest to the game to judge, and a card back in use stays owned with the default one.
    /// </summary>
    [IsolatedTheory]
    [InlineData("nothing", "", true, false)]
    [InlineData("the sofa's choice", "\"selectId\":\"102_a\"", false, true)]
    [InlineData("the sofa's one-time mark", "\"oneTimeChoice\":true}}", true, true)]
    [InlineData("the room's chest flag", "\"isGetBox\"", true, true)]
    [InlineData("the card backs owned", "\"7\":7", true, false)]
    public void An_entry_that_the_damage_begins_in_is_kept_only_as_the_game_writes_one(
        string place, string field, bool isSofaKept, bool isChestLeftToJudge)
    {
        var records = Records();
        var json = RecordJson.Write(Records(Saved()), Newtonsoft.Json.NullValueHandling.Ignore);

        var unreadable = RecordJson.Fill(records, Garbled(json, field), out _, CipherBlocks.WholeText);

        var home = (StorageHome)records["StorageHome"];
        var room = home.RoomData[1];
        Assert.Equal(place == "nothing", unreadable.Count == 0);
        Assert.Equal((2, ""), (room.RoomNodes[Clutter].Status, room.RoomNodes[Clutter].SelectId));
        Assert.Equal(isSofaKept ? (2, "102_a") : default, room.RoomNodes.TryGetValue(Sofa, out var sofa)
            ? (sofa.Status, sofa.SelectId) : default);
        Assert.Equal(!isSofaKept, unreadable.Contains("StorageHome.roomData.1.roomNodes.102"));
        Assert.Equal((isChestLeftToJudge, !isChestLeftToJudge), (room.IsGetBoxLost(), room.IsGetBox));
        Assert.Equal(CardBack, home.ThemeData.CurCardBgId);
        Assert.Equal([1, CardBack], home.ThemeData.CardBgData.Keys.Order());
    }

    private static StorageHome Saved()
    {
        var home = new StorageHome();
        var room = new StorageRoom { Id = 1, IsGetBox = true };
        home.RoomData.Add(1, room);
        room.RoomNodes.Add(Clutter, new StorageNode { Id = Clutter, Status = 2, OneTimeChoice = true });
        room.RoomNodes.Add(Sofa, new StorageNode { Id = Sofa, Status = 2, SelectId = "102_a", OneTimeChoice = true });
        home.ThemeData.CurCardBgId = CardBack;
        home.ThemeData.CardBgData.Add(1, 1);
        home.ThemeData.CardBgData.Add(CardBack, CardBack);
        return home;
    }

    /// <summary>The document's bytes with the block of the cipher that begins at the field garbled.</summary>
    private static byte[] Garbled(string json, string field)
    {
        if (field.Length == 0)
        {
            return Encoding.UTF8.GetBytes(json);
        }

        // Blanks before the field put it at the start of a block, which a byte the save never writes then garbles.
        var at = json.IndexOf(field, StringComparison.Ordinal);
        var blanks = (16 - (at % 16)) % 16;
        var bytes = Encoding.UTF8.GetBytes(json.Insert(at, new string(' ', blanks)));
        bytes[at + blanks + 1] = 0x01;
        return bytes;
    }

    private static Dictionary<string, StorageBase> Records(StorageHome? home = null) => new()
    {
        ["StorageCommon"] = new StorageCommon(),
        ["StorageHome"] = home ?? new StorageHome(),
        ["StorageSolitaire"] = new StorageSolitaire(),
    };
}
