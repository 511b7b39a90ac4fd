using Newtonsoft.Json.Linq;

namespace Velka.Headless;

/// <summary>What a damaged save is held against: the fields that its fault log names, and what a field begun anew holds.</summary>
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
