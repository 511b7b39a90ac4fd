using Newtonsoft.Json.Linq;

namespace TarvikSdk.Storage;

// The fields of a record that stand whole where its reading could not go on, taken back: after the damage, after an
// early close, and where the save writes a record whose opening is garbled.
internal static partial class RecordJson
{
    /// <summary>
    /// Takes into a record that stands whole, though the document does not go on after it as the save writes it,
    /// each of its fields that stands whole further on, as where a garbled block closed it early; answers the paths
    /// of what that cost. Text after the document's close, where the document does not go on, costs nothing.
    /// </summary>
    private static List<string> ReadPastEarlyClose(JObject document, string text, string name,
        IReadOnlyList<string> fields, IEnumerable<string> names, int end,
        List<(string Name, int Start, int End)> whole, Damage damage)
    {
        var record = (JObject)document[name]!;
        var region = text[end..NextWholeStart(whole, end, text.Length)];
        var members = record.Count;
        var missing = TakeFields(region, 0, record, fields, LineStarts(region), damage.From(end));
        var next = SkipBlanks(text, end);
        var isTextAfter = next < text.Length && text[next] == '}' && !IsRecordNext(text, next + 1, names);
        if (record.Count == members && (missing.Count == 0 || isTextAfter))
        {
            return [];
        }

        List<string> lost = [.. missing.Select(field => $"{name}.{field}"), .. Scrub(document, name)];
        return lost.Count > 0 ? lost : [name];
    }

    /// <summary>
    /// Whether a record that ends at the place is followed by the next record or by the document's close, as the save
    /// writes it.
    /// </summary>
    private static bool IsRecordEnd(string text, int at, IEnumerable<string> names) =>
        SkipBlanks(text, at) is var next && next < text.Length && text[next] == '}'
            ? SkipBlanks(text, next + 1) == text.Length
            : IsRecordNext(text, at, names);

    /// <summary>Whether a comma and a record follow the place, as where the document goes on.</summary>
    private static bool IsRecordNext(string text, int at, IEnumerable<string> names)
    {
        var next = SkipBlanks(text, at);
        if (next == text.Length || text[next] != ',')
        {
            return false;
        }

        var after = SkipBlanks(text, next + 1);
        return names.Any(name => text.AsSpan(after).StartsWith($"\"{name}\"", StringComparison.Ordinal)
            && SkipBlanks(text, after + name.Length + 2) is var colon && colon < text.Length && text[colon] == ':');
    }

    private static int NextWholeStart(List<(string Name, int Start, int End)> whole, int after, int end) =>
        whole.Select(record => record.Start).Where(at => at > after).DefaultIfEmpty(end).Min();

    /// <summary>
    /// What can be read of a record whose opening is garbled, from the place where the save writes it: each of its
    /// fields that stands whole between the end of the record written before it, or the document's start, and the
    /// start of the one written after it, or the document's end. Answers null where that place is not known, as
    /// where the record before it broke off, or where it holds none of its fields.
    /// </summary>
    private static JObject? ReadByPlace(string text, string name, IReadOnlyList<string> fields,
        IReadOnlyList<string> names, List<(string Name, int Start, int End)> whole, Dictionary<string, int> ends,
        List<string> lost, Damage damage)
    {
        var index = names.ToList().IndexOf(name);
        if (names.Count < 2)
        {
            return null;
        }

        int? from = index == 0 ? 0 : ends.TryGetValue(names[index - 1], out var end) ? end : null;
        if (from is null)
        {
            return null;
        }

        int? to = index + 1 == names.Count ? text.Length
            : whole.Find(record => record.Name == names[index + 1]) is { Name: not null } next ? next.Start
            : FindMember(text, names[index + 1], from.Value, text.Length)?.Start;
        if (to is null || to < from)
        {
            return null;
        }

        var region = text[from.Value..to.Value];
        var record = new JObject();
        var missing = TakeFields(region, 0, record, fields, LineStarts(region), damage.From(from.Value));
        if (record.Count == 0)
        {
            return null;
        }

        lost.AddRange(missing.Select(field => $"{name}.{field}"));
        return record;
    }

    /// <summary>
    /// Takes into the record each of its fields written after the last one it holds that stands whole in the region
    /// from the place on, and answers those that do not, less those that the text shows were never written: where it
    /// holds the fields taken in the order the save writes them and not the field's name, and the fields on either
    /// side of its place were both taken, with only a comma between them, or the one before it with the record's close
    /// after it. Each search, and each reading, starts where the one before it ended, so that no
    /// text is gone through more than once for each field. A field that holds a byte that the damage changed is not
    /// taken.
    /// </summary>
    private static List<string> TakeFields(string region, int from, JObject record, IReadOnlyList<string> fields,
        List<int> lines, Damage damage)
    {
        var last = record.Properties().LastOrDefault() is { } member ? fields.ToList().IndexOf(member.Name) : -1;
        var wanted = fields.Skip(last + 1).Where(field => record[field] is null)
            .ToDictionary(field => field, _ => ((int Start, int ValueStart)?)(-1, -1));
        var (taken, written) = (new Dictionary<string, (int Start, int End)>(), new HashSet<string>());
        var at = from;
        while (true)
        {
            foreach (var field in wanted.Keys.Where(field => wanted[field] is var (start, _) && start < at).ToList())
            {
                wanted[field] = FindMember(region, field, at, region.Length, damage);
            }

            var found = wanted.Where(field => field.Value is not null).OrderBy(field => field.Value!.Value.Start).FirstOrDefault();
            if (found.Value is not var (memberStart, fieldValueStart))
            {
                break;
            }

            written.Add(found.Key);
            var (fieldValue, fieldEnd, fieldBreaks) = ReadLeniently(region, fieldValueStart, lines);

            // A value that the damage left open reads on past its own end: the fields after it are looked for from
            // where the damage in it begins.
            var damaged = damage.FirstBetween(memberStart, fieldEnd);
            at = Math.Max(memberStart + 1, damaged >= 0 ? damaged : fieldEnd);
            var after = SkipBlanks(region, fieldEnd);
            if (fieldValue is null || fieldBreaks is not null || after == region.Length
                || region[after] is not (',' or '}') || damage.Touches(memberStart, fieldEnd))
            {
                continue;
            }

            record[found.Key] = fieldValue;
            taken[found.Key] = (memberStart, fieldEnd);
            wanted.Remove(found.Key);
        }

        return Lost(region, fields, wanted.Keys, written, record, taken, damage);
    }

    /// <summary>
    /// Where the named member begins, as the save writes it after an opening brace or a comma, and where its value
    /// begins; null where there is none between the two places.
    /// </summary>
    /// <param name="damage">Where given, a member whose comma or brace before it the damage changed is taken too.</param>
    private static (int Start, int ValueStart)? FindMember(string text, string name, int from, int to,
        Damage? damage = null)
    {
        var key = $"\"{name}\"";
        for (var searched = from; ;)
        {
            var at = text.IndexOf(key, searched, StringComparison.Ordinal);
            ReadingWork.Add((at < 0 ? text.Length : at + key.Length) - searched);
            if (at < 0 || at >= to)
            {
                return null;
            }

            searched = at + 1;
            var before = text.AsSpan(0, at).TrimEnd(" \t\r\n");
            var colon = SkipBlanks(text, at + key.Length);
            if (before.Length > 0 && (before[^1] is '{' or ',' || damage?.Touches(before.Length - 1, before.Length) == true)
                && colon < to && text[colon] == ':')
            {
                return (at, SkipBlanks(text, colon + 1));
            }
        }
    }
}
