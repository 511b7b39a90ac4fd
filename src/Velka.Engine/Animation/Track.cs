using System.Xml.Linq;

namespace Velka.Engine.Animation;

/// <summary>The keys of one property of one node within a <see cref="Clip"/>.</summary>
public sealed class Track
{
    private readonly Channel channel;
    private readonly Key[] keys;

    private Track(string path, bool isOptional, Channel channel, Key[] keys)
    {
        (Path, IsOptional) = (path, isOptional);
        (this.channel, this.keys) = (channel, keys);
    }

    /// <summary>Leads from the animator's node to the animated one.</summary>
    public string Path { get; }

    /// <summary>Lets a shared clip serve templates that lack the node.</summary>
    public bool IsOptional { get; }

    internal float EndTime => keys[^1].Time;

    internal static Track Parse(XElement element)
    {
        element.AllowOnly("path", "set", "keys", "optional");
        var channel = Channel.Named(element.Required("set"));
        var keys = TemplateValues.Items(element.Required("keys")).Select(key => ParseKey(key, channel)).ToArray();
        if (keys.Length == 0 || keys.Zip(keys.Skip(1)).Any(pair => pair.First.Time > pair.Second.Time))
        {
            throw new FormatException(
                $"The keys of \"{element.Required("set")}\" must be in the order of their times.");
        }

        return new Track(element.Optional("path", ""), element.Optional("optional", false), channel, keys);
    }

    /// <summary>
    /// The setter for this track under an animator's node; null when the node or component is missing.
    /// </summary>
    internal Action<object?>? Bind(Node root) => root.Find(Path) is { } node ? channel.Bind(node) : null;

    /// <summary>Reads every key now, so that a malformed one throws.</summary>
    internal void ParseKeys() => Array.ForEach(keys, key => _ = key.Value);

    internal object? Sample(float time)
    {
        var next = 0;
        while (next < keys.Length && keys[next].Time <= time)
        {
            next++;
        }

        if (next == 0 || next == keys.Length)
        {
            return keys[Math.Max(next - 1, 0)].Value;
        }

        var (from, to) = (keys[next - 1], keys[next]);
        var t = to.Ease.Evaluate((time - from.Time) / (to.Time - from.Time));
        return (from.Value, to.Value) switch
        {
            (float a, float b) => float.Lerp(a, b, t),
            (Vector2 a, Vector2 b) => Vector2.Lerp(a, b, t),
            (Vector3 a, Vector3 b) => Vector3.Lerp(a, b, t),
            (Color a, Color b) => Color.Lerp(a, b, t),
            _ => from.Value,
        };
    }

    /// <summary>Reads "time=value" or "time=value Ease"; the ease shapes the way to this key.</summary>
    private static Key ParseKey(string text, Channel channel)
    {
        if (text.Split('=', 2, StringSplitOptions.TrimEntries) is not [var time, var value])
        {
            throw new FormatException($"\"{text}\" is not a key of the form time=value.");
        }

        var ease = Ease.Linear;
        if (value.LastIndexOf(' ') is > 0 and var space && char.IsLetter(value[space + 1]))
        {
            ease = TemplateValues.Parse<Ease>(value[(space + 1)..]);
            value = value[..space].Trim();
        }

        return new Key(TemplateValues.Parse<float>(time), new Lazy<object?>(() => channel.Parse(value)), ease);
    }

    /// <summary>Parsed on first use, because a value may name an asset that is not loaded yet.</summary>
    private readonly record struct Key(float Time, Lazy<object?> Parsed, Ease Ease)
    {
        public object? Value => Parsed.Value;
    }
}
