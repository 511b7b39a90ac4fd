using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace TarvikSdk.Storage;

// The save's own reader, run over damage: what it reads up to a break, and what of that holds what the save never
// writes.
internal static partial class RecordJson
{
    /// <summary>
    /// Reads the value that the text begins with as the save's own reader does. Where the reader breaks off, the
    /// value keeps what was read of it: each container still open with the members read whole, less a plain value
    /// just before the break, which the damage may have cut short. Answers where the reading ended, and the paths of
    /// the outermost and innermost containers left open at a break, or null where it did not break.
    /// </summary>
    /// <param name="wholeBefore">
    /// Where the damage is known to begin: a plain value that ends before it is whole, and so is one other than a number
    /// that ends where it begins.
    /// </param>
    private static (JToken? Value, int End, List<string>? Breaks) ReadLeniently(string text, int from,
        List<int> lines, int wholeBefore = -1)
    {
        // The reader counts lines and places in them from where it starts.
        var found = lines.BinarySearch(from + 1);
        var firstLine = found >= 0 ? found : ~found;
        int Place(int line, int place) =>
            Math.Min((line <= 1 ? from : lines[Math.Min(firstLine + line - 2, lines.Count - 1)]) + place, text.Length);

        using var reader = new JsonTextReader(new StringReader(text, from))
        {
            DateParseHandling = DateParseHandling.None,
            MaxDepth = null,
        };
        // Each container joins the one it is in only once it is closed, or at the break: a value with members that
        // joins a container is first checked not to be that container's root, which walks up through every container
        // it is in, and a text of containers nested in one another would cost the square of its length.
        var open = new Stack<(JContainer Container, string? Name)>();
        var lastValueEnd = 0;
        (JToken? root, string? name) = (null, null);
        void Join(JToken token, string? underName)
        {
            var parent = open.TryPeek(out var top) ? top.Container : null;

            // The containers that the serializer walks up through to check that the token is none of them.
            for (var up = parent; up is not null; up = up.Parent)
            {
                ReadingWork.Add(1);
            }

            switch (parent)
            {
                case null:
                    root = token;
                    break;
                case JObject members:
                    members[underName!] = token;
                    break;
                case var items:
                    items.Add(token);
                    break;
            }
        }

        try
        {
            do
            {
                if (!reader.Read())
                {
                    throw new JsonReaderException("The value is cut short.");
                }

                switch (reader.TokenType)
                {
                    case JsonToken.PropertyName:
                        name = (string)reader.Value!;
                        break;
                    case JsonToken.Comment:
                        break;
                    case JsonToken.EndObject or JsonToken.EndArray:
                        var (closed, closedName) = open.Pop();
                        Join(closed, closedName);
                        break;
                    case JsonToken.StartObject:
                        open.Push((new JObject(), name));
                        break;
                    case JsonToken.StartArray:
                        open.Push((new JArray(), name));
                        break;
                    default:
                        Join(new JValue(reader.Value), name);
                        lastValueEnd = wholeBefore < 0 ? 0 : Place(reader.LineNumber, reader.LinePosition);
                        break;
                }
            }
            while (open.Count > 0);

            var end = Place(reader.LineNumber, reader.LinePosition);
            ReadingWork.Add(end - from);
            return (root, end, null);
        }
        catch (JsonReaderException)
        {
            var end = Place(reader.LineNumber, reader.LinePosition);
            ReadingWork.Add(end - from);
            if (open.TryPeek(out var innermost) && innermost.Container.Last is { } last
                && (last as JValue ?? (last as JProperty)?.Value as JValue) is { } plain
                && (lastValueEnd > wholeBefore
                    || (lastValueEnd == wholeBefore && plain.Type is JTokenType.Integer or JTokenType.Float)))
            {
                last.Remove();
            }

            // Innermost first.
            var left = open.Select(container => container.Container).ToList();
            while (open.TryPop(out var container))
            {
                Join(container.Container, container.Name);
            }

            // The outermost and the innermost: a path's text grows with its depth, and so would all of theirs.
            List<string> breaks = left.Count > 2 ? [left[^1].Path, left[^2].Path, left[0].Path]
                : [.. left.Select(container => container.Path)];
            return (root, end, breaks);
        }
    }

    /// <summary>Where each line of the text begins, after the first, as the save's own reader counts lines.</summary>
    private static List<int> LineStarts(string text)
    {
        var lines = new List<int>();
        for (var at = text.AsSpan().IndexOfAny('\r', '\n'); at >= 0 && at < text.Length;
            at = text.AsSpan(at + 1).IndexOfAny('\r', '\n') is var next and >= 0 ? at + 1 + next : -1)
        {
            if (text[at] == '\n' || at + 1 == text.Length || text[at + 1] != '\n')
            {
                lines.Add(at + 1);
            }
        }

        return lines;
    }

    /// <summary>
    /// Takes out of a record read in part each member whose name or text holds what the save never writes: a
    /// character that was no valid UTF-8, or a raw control character. Answers their paths.
    /// </summary>
    private static List<string> Scrub(JObject document, string name)
    {
        var record = (JObject)document[name]!;
        var damaged = new List<(JToken Token, Spot Told)>();
        var pending = new Stack<(JToken Token, Spot At)>([(record, new Spot(record.Path))]);
        while (pending.TryPop(out var next))
        {
            if (next.Token is JProperty { Name: var memberName } && IsGarbled(memberName))
            {
                // Told by the object it is in: its own name is what cannot be read.
                damaged.Add((next.Token, next.At.Outer!));
                continue;
            }

            if (next.Token is JValue { Type: JTokenType.String, Value: string text } && IsGarbled(text))
            {
                damaged.Add((next.Token.Parent is JProperty member ? member : next.Token, next.At));
                continue;
            }

            foreach (var child in Inside(next.Token, next.At))
            {
                pending.Push(child);
            }
        }

        var paths = Told(damaged.Select(damage => damage.Told));
        LeaveOut(document, name, damaged.Select(damage => damage.Token));
        return paths;
    }

    private static bool IsGarbled(string text) =>
        text.AsSpan().IndexOfAnyInRange('\0', '\x1F') >= 0 || text.Contains('\uFFFD', StringComparison.Ordinal);

    private static int SkipBlanks(string text, int at) =>
        text.AsSpan(at).IndexOfAnyExcept(" \t\r\n") is var offset and >= 0 ? at + offset : text.Length;
}
