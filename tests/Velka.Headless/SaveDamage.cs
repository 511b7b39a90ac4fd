using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Velka.Headless;

/// <summary>
/// What a damaged save is held against: the fields that its fault log names, what a field begun anew holds, and what
/// the game never writes.
/// </summary>
public static class SaveDamage
{
    private static readonly string[] RecordNames = ["StorageCommon", "StorageHome", "StorageSolitaire"];

    /// <summary>The paths of what could not be read that a fault of the log names, in its order.</summary>
    public static IEnumerable<string> PathsNamed(string fault) =>
        fault.Split("cannot read ") is [_, var rest, ..] ? rest.Split(')')[0].Split(", ") : [];

    /// <summary>The fields of the records that the faults of the log name as what could not be read, each once.</summary>
    public static IEnumerable<string> FieldsNamed(IEnumerable<string> faults) =>
        faults.SelectMany(PathsNamed)
            .Select(path => path.Split('[')[0].Split('.'))
            .Where(parts => parts is [var record, var field, ..] && RecordNames.Contains(record)
                && field != "updatedAt")
            .Select(parts => $"{parts[0]}.{parts[1]}")
            .Distinct();

    /// <summary>
    /// Where each field that the save never held would have stood in the document, with the fields held on either side
    /// of it, in the order the save writes them: only where those stand whole can the text show that it was not there.
    /// </summary>
    /// <param name="fields">Where each field of the save stands in the document, by its path.</param>
    /// <param name="begunAnew">The records begun anew, with every field in the order the save writes them.</param>
    public static List<(string Path, int Start, int End)> Unheld(List<(string Path, int Start, int End)> fields,
        JObject begunAnew)
    {
        var unheld = new List<(string Path, int Start, int End)>();
        foreach (var record in begunAnew.Properties())
        {
            var (start, pending) = (-1, new List<string>());
            foreach (var member in ((JObject)record.Value).Properties().Where(member => member.Name != "updatedAt"))
            {
                var path = $"{record.Name}.{member.Name}";
                if (fields.Find(field => field.Path == path) is { Path: not null } held)
                {
                    unheld.AddRange(pending.Select(field => (field, start, held.End)));
                    (start, pending) = (held.Start, []);
                }
                else
                {
                    pending.Add(path);
                }
            }

            unheld.AddRange(pending.Select(field => (field, start, int.MaxValue)));
        }

        return unheld;
    }

    /// <summary>
    /// The paths of what the records read hold that the game never writes, held against the records saved, though
    /// each of its values is saved or begun anew: a piece bought with a choice other than its saved one, such as none;
    /// a room whose saved chest was taken, read with each of its saved pieces and its chest due again, unless the
    /// reading leaves the chest to the game to judge; and a background, win path or card back in use that is not
    /// owned, or with the default of its kind not owned.
    /// </summary>
    /// <param name="isChestJudged">Whether the reading left the chest of a room, by its id, to the game to judge.</param>
    public static List<string> NeverWritten(JObject read, JObject saved, Func<int, bool> isChestJudged)
    {
        var wrong = new List<string>();
        var savedRooms = saved.SelectToken("StorageHome.roomData") as JObject;
        foreach (var room in (read.SelectToken("StorageHome.roomData") as JObject)?.Properties() ?? [])
        {
            var (nodes, savedRoom) = (room.Value["roomNodes"] as JObject, savedRooms?[room.Name] as JObject);
            var savedNodes = savedRoom?["roomNodes"] as JObject;
            wrong.AddRange((nodes?.Properties() ?? [])
                .Where(node => (int?)node.Value["status"] == 2 && savedNodes?[node.Name] is JObject savedNode
                    && (string?)node.Value["selectId"] != (string?)savedNode["selectId"])
                .Select(node => node.Value.Path));
            if (savedRoom?["isGetBox"]?.Value<bool>() == true && room.Value["isGetBox"]?.Value<bool>() != true
                && savedNodes!.Properties().All(node => (int?)nodes?[node.Name]?["status"] == (int?)node.Value["status"])
                && !isChestJudged(int.Parse(room.Name, CultureInfo.InvariantCulture)))
            {
                wrong.Add(room.Value.Path);
            }
        }

        if (read.SelectToken("StorageHome.themeData") is JObject theme)
        {
            foreach (var (inUse, owned) in new[] { ("curGameBgId", "gameBgData"), ("curCardBgId", "cardBgData") })
            {
                if ((int?)theme[inUse] is >= 1 and var id && !IsOwned(theme[owned], [id]))
                {
                    wrong.Add(theme[inUse]!.Path);
                }
            }

            if (theme["curPathAnim"] is JObject { Count: > 0 } paths
                && !IsOwned(theme["pathAnimData"], paths.Properties().Select(path => int.Parse(path.Name, CultureInfo.InvariantCulture))))
            {
                wrong.Add(paths.Path);
            }
        }

        return wrong;

        // The default of each kind is owned from the first start on.
        static bool IsOwned(JToken? owned, IEnumerable<int> ids) =>
            owned is JObject set && ids.Append(1).All(id => set[id.ToString(CultureInfo.InvariantCulture)] is not null);
    }

    /// <summary>Whether the reading of the save left the chest of a room, by its id, to the game to judge from its pieces.</summary>
    public static bool IsChestJudged(int roomId) =>
        StorageManager.Instance.GetStorage<StorageHome>().RoomData.GetValueOrDefault(roomId)?.IsGetBoxLost() == true;

    /// <summary>Whether a plain value is what a value begun anew holds.</summary>
    public static bool IsBegunAnew(JValue value) => value.Value switch
    {
        null => true,
        string text => text.Length == 0,
        bool flag => !flag,
        long whole => whole == 0,
        double real => real == 0,
        System.Numerics.BigInteger big => big.IsZero,
        _ => false,
    };
}
