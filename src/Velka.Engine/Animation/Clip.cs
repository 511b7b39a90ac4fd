using System.Xml.Linq;

namespace Velka.Engine.Animation;

/// <summary>One named state of an <see cref="Animator"/>. It holds no playing state, so nodes share it.</summary>
public sealed class Clip
{
    public required string Name { get; init; }

    public required float Length { get; init; }

    public bool Loops { get; init; }

    /// <summary>The state that follows when this one has played through.</summary>
    public string? Next { get; init; }

    /// <summary>A trigger that enters this state, besides its own name.</summary>
    public string? Trigger { get; init; }

    public IReadOnlyList<Track> Tracks { get; init; } = [];

    public IReadOnlyList<ClipEvent> Events { get; init; } = [];

    internal static Clip Parse(XElement element)
    {
        element.AllowOnly("name", "length", "loop", "next", "trigger");
        if (element.Elements().FirstOrDefault(child => child.Name != "Track" && child.Name != "Event") is { } stray)
        {
            throw new FormatException($"A clip cannot hold <{stray.Name}>.");
        }

        var tracks = element.Elements("Track").Select(Track.Parse).ToList();
        var events = element.Elements("Event").Select(ParseEvent).OrderBy(each => each.Time).ToList();
        var lastMoment = tracks.Select(track => track.EndTime).Concat(events.Select(each => each.Time)).Append(0).Max();
        return new Clip
        {
            Name = element.Required("name"),
            Length = element.Optional("length", lastMoment),
            Loops = element.Optional("loop", false),
            Next = (string?)element.Attribute("next"),
            Trigger = (string?)element.Attribute("trigger"),
            Tracks = tracks,
            Events = events,
        };
    }

    private static ClipEvent ParseEvent(XElement element)
    {
        element.AllowOnly("at", "call", "with");
        return new ClipEvent(element.Optional("at", 0f), element.Required("call"), (string?)element.Attribute("with"));
    }
}
