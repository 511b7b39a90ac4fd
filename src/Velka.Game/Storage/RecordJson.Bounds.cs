using System.Globalization;
using Newtonsoft.Json.Linq;

namespace TarvikSdk.Storage;

// The bounds of what a record keeps, and the taking out of what passes them, told by where it stood.
internal static partial class RecordJson
{
    /// <summary>
    /// Cuts each text of the record longer than <see cref="MostTextLength"/>, and takes out each member whose name is,
    /// adding its path to <paramref name="unreadable"/>; answers whether it did either. It walks without recursion.
    /// </summary>
    private static bool CutTooLong(JObject document, string name, List<string> unreadable)
    {
        var record = (JObject)document[name]!;
        var (isCut, tooLong) = (false, new List<(JProperty Member, Spot At)>());
        var pending = new Stack<(JToken Token, Spot At)>([(record, new Spot(record.Path))]);
        while (pending.TryPop(out var next))
        {
            if (next.Token is JProperty { Name.Length: > MostTextLength } member)
            {
                tooLong.Add((member, next.At));
                continue;
            }

            if (next.Token is JValue { Type: JTokenType.String, Value: string { Length: > MostTextLength } text } value)
            {
                value.Value = StorageBase.Bounded(text, MostTextLength);
                isCut = true;
            }

            foreach (var child in Inside(next.Token, next.At))
            {
                pending.Push(child);
            }
        }

        unreadable.AddRange(Told(tooLong.Select(member => member.At)));
        LeaveOut(document, name, tooLong.Select(member => member.Member));

        return isCut || tooLong.Count > 0;
    }

    /// <summary>
    /// Takes out each member that holds a value nested deeper than <see cref="MaxNesting"/>, and answers their paths.
    /// It walks without recursion, so no depth of input can overflow the stack.
    /// </summary>
    private static List<string> CutTooDeep(JObject document, string name)
    {
        var record = (JObject)document[name]!;
        var tooDeep = new Dictionary<JProperty, Spot>();
        var pending = new Stack<(JToken Token, Spot At, int Depth, JProperty? Member, Spot? MemberAt)>();
        pending.Push((record, new Spot(record.Path), 0, null, null));
        while (pending.TryPop(out var next))
        {
            if (next.Depth > MaxNesting && next.Member is { } member)
            {
                tooDeep.TryAdd(member, next.MemberAt!);
                continue;
            }

            foreach (var (child, at) in Inside(next.Token, next.At))
            {
                pending.Push(child is JProperty property
                    ? (property.Value, at, next.Depth + 1, property, at)
                    : (child, at, next.Depth + 1, next.Member, next.MemberAt));
            }
        }

        // Paths first, while each member still has its place in the document.
        var paths = Told(tooDeep.Values);
        LeaveOut(document, name, tooDeep.Keys);
        return paths;
    }

    /// <summary>
    /// Puts in the place of the document's record a copy of it without the tokens given, if there are any: taken out
    /// one by one, each would be looked for from the start of the container it is in, and many taken out of one long
    /// array or object would cost the square of its length. Each container of the copy joins the one it is in once
    /// it is whole, as in the lenient reading, and no recursion is used.
    /// </summary>
    private static void LeaveOut(JObject document, string name, IEnumerable<JToken> tokens)
    {
        var leftOut = new HashSet<JToken>(tokens, ReferenceEqualityComparer.Instance);
        if (leftOut.Count == 0)
        {
            return;
        }

        var copy = new JObject();
        var open = new Stack<(JContainer Copy, string? Name, IEnumerator<JToken> Left)>();
        open.Push((copy, null, document[name]!.Children().GetEnumerator()));
        while (open.TryPeek(out var container))
        {
            if (!container.Left.MoveNext())
            {
                open.Pop();
                if (open.TryPeek(out var outer))
                {
                    Join(outer.Copy, container.Name, container.Copy);
                }

                continue;
            }

            var next = container.Left.Current;
            ReadingWork.Add(1);
            if (leftOut.Contains(next))
            {
                continue;
            }

            var (memberName, value) = next is JProperty member ? (member.Name, member.Value) : (null, next);
            if (value is JContainer inner)
            {
                JContainer innerCopy = inner switch
                {
                    JObject => new JObject(),
                    JConstructor { Name: var constructor } => new JConstructor(constructor!),
                    _ => new JArray(),
                };
                open.Push((innerCopy, memberName, inner.Children().GetEnumerator()));
            }
            else
            {
                Join(container.Copy, memberName, value.DeepClone());
            }
        }

        document[name] = copy;

        static void Join(JContainer container, string? memberName, JToken token)
        {
            if (container is JObject members)
            {
                members[memberName!] = token;
            }
            else
            {
                container.Add(token);
            }
        }
    }

    /// <summary>
    /// The tokens that the token holds, in order, each with its place: a member's value stands where the member does.
    /// </summary>
    private static IEnumerable<(JToken Token, Spot At)> Inside(JToken token, Spot at) => token switch
    {
        JProperty member => [(member.Value, at)],
        JObject members => members.Properties().Select(member => ((JToken)member, at.Member(member.Name))),
        JContainer items => items.Children().Select((item, index) => (item, at.Item(index))),
        _ => [],
    };

    /// <summary>
    /// The texts of the places, less each one cut short that was told already: those stand for every place under
    /// them, which a text of containers nested in one another or with a long name would have told once for each.
    /// </summary>
    private static List<string> Told(IEnumerable<Spot> spots)
    {
        var cut = new HashSet<string>(StringComparer.Ordinal);
        return [.. spots.Where(spot => !spot.IsCut || cut.Add(spot.Text)).Select(spot => spot.Text)];
    }

    /// <summary>
    /// Where a token stands in the document, told as the serializer tells a path, though no longer than
    /// <see cref="MostTextLength"/>. Its text is made only where it is told, from the text of the place it is in, so
    /// that telling many places deep in a value, under a long name or far into an array costs no more than telling
    /// each of them once: a token's own path would be made anew from the document's top, and would look for each
    /// container's place in the one it is in.
    /// </summary>
    private sealed class Spot
    {
        private readonly string? name;
        private readonly int index;
        private string? text;
        private bool isCut;

        /// <summary>The place of a value whose path is known.</summary>
        public Spot(string path) => Tell(path);

        private Spot(Spot outer, string? name, int index) => (Outer, this.name, this.index) = (outer, name, index);

        /// <summary>The place that this one is in; null at the value whose path is known.</summary>
        public Spot? Outer { get; }

        public string Text
        {
            get
            {
                if (text is null)
                {
                    // From the outermost place not told yet inwards, without recursion.
                    var untold = new Stack<Spot>();
                    for (var spot = this; spot.text is null; spot = spot.Outer!)
                    {
                        untold.Push(spot);
                    }

                    while (untold.TryPop(out var spot))
                    {
                        spot.TellIn(spot.Outer!);
                    }
                }

                return text!;
            }
        }

        /// <summary>Whether the text, which this makes first, is cut short.</summary>
        public bool IsCut => Text is not null && isCut;

        /// <summary>The place of a member of the object at this place.</summary>
        public Spot Member(string memberName) => new(this, memberName, -1);

        /// <summary>The place of an item of the array at this place.</summary>
        public Spot Item(int itemIndex) => new(this, null, itemIndex);

        private void TellIn(Spot outer)
        {
            if (outer.isCut)
            {
                (text, isCut) = (outer.text, true);
                return;
            }

            // A name as the serializer writes it into a path: in brackets and quotes where it has to be.
            var step = name is null ? $"[{index.ToString(CultureInfo.InvariantCulture)}]"
                : new JObject { [name] = null }.Properties().First().Path;
            Tell(outer.text!.Length == 0 || step.StartsWith('[') ? outer.text + step : $"{outer.text}.{step}");
        }

        private void Tell(string path) =>
            (text, isCut) = (StorageBase.Bounded(path, MostTextLength), path.Length > MostTextLength);
    }
}
