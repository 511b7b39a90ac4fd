using Newtonsoft.Json.Linq;

namespace TarvikSdk.Storage;

// What the fault log names of a record read in part: the fields that it lacks, less those the text shows were
// never written.
internal static partial class RecordJson
{
    /// <summary>
    /// Of the fields that a record lacks after its fields were taken from the region, those that were lost: all but
    /// those that the text shows were never written. Only a text that holds the fields taken in the order the save
    /// writes them tells by their places what it lacks, and a field whose name stands in it was written.
    /// </summary>
    /// <param name="written">The fields whose names stand in the region as members.</param>
    /// <param name="taken">Where each field taken from the text starts and where its value ends.</param>
    private static List<string> Lost(string region, IReadOnlyList<string> fields, IEnumerable<string> lacking,
        HashSet<string> written, JObject record, Dictionary<string, (int Start, int End)> taken, Damage damage)
    {
        var order = taken.OrderBy(field => field.Value.Start).Select(field => fields.ToList().IndexOf(field.Key)).ToList();
        var isInOrder = order.Zip(order.Skip(1)).All(pair => pair.First < pair.Second);
        return
        [
            .. lacking.Where(field => !isInOrder || written.Contains(field)
                || !IsNeverWritten(region, fields, field, record, taken, damage)),
        ];
    }

    /// <summary>
    /// Whether the text shows that a field the record lacks was never written: the field held before its place was
    /// taken from the text, and after it, with no damage between, come only a comma and the next field taken, or the
    /// record's close.
    /// </summary>
    /// <param name="taken">Where each field taken from the text starts and where its value ends.</param>
    private static bool IsNeverWritten(string region, IReadOnlyList<string> fields, string field, JObject record,
        Dictionary<string, (int Start, int End)> taken, Damage damage)
    {
        var index = fields.ToList().IndexOf(field);
        var before = fields.Take(index).LastOrDefault(other => record[other] is not null);
        if (before is null || !taken.TryGetValue(before, out var previous))
        {
            return false;
        }

        var after = SkipBlanks(region, previous.End);
        if (after == region.Length)
        {
            return false;
        }

        var next = fields.Skip(index + 1).FirstOrDefault(other => record[other] is not null);
        var gapEnd = next is null ? region[after] == '}' ? after + 1 : -1
            : region[after] == ',' && taken.TryGetValue(next, out var following)
                && SkipBlanks(region, after + 1) == following.Start ? following.Start : -1;
        return gapEnd >= 0 && !damage.Touches(previous.End, gapEnd);
    }
}
