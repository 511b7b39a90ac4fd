using System.Reflection;
using System.Xml.Linq;

namespace Velka.Engine.Animation;

/// <summary>
/// Plays one <see cref="Clip"/> at a time on its node's tree. A clip that has ended holds nothing in place.
/// </summary>
public abstract class ClipPlayer : Script, IAuthoredContent
{
    private readonly List<(Track Track, Action<object?> Set)> bindings = [];
    private float time;
    private int nextEvent;

    // Tells a step that one of its own events has started another clip.
    private int playCount;

    [Authored]
    public IReadOnlyList<Clip> Clips { get; set; } = [];

    [Authored]
    public float Speed { get; set; } = 1;

    /// <summary>Lets the clips go on while game time is stopped.</summary>
    [Authored]
    public bool Unscaled { get; set; }

    public Clip? Current { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>True from <see cref="Play"/> until the clip's first step.</summary>
    private protected bool IsFresh { get; private set; }

    /// <summary>The state that the template asks to begin with.</summary>
    private protected abstract string? FirstState { get; }

    public Clip? FindClip(string state) => Clips.FirstOrDefault(clip => clip.Name == state);

    /// <summary>0 for a state that is not among the clips.</summary>
    public float ClipLength(string state) => FindClip(state)?.Length ?? 0;

    /// <summary>Starts a state afresh and shows its first pose at once; false when there is no such state.</summary>
    public bool Play(string state, float normalizedTime = 0)
    {
        if (FindClip(state) is not { } clip)
        {
            return false;
        }

        (Current, IsPlaying, IsFresh) = (clip, true, true);
        playCount++;
        time = Maths.Clamp01(normalizedTime) * clip.Length;
        nextEvent = clip.Events.Count(each => each.Time < time);
        bindings.Clear();
        foreach (var track in clip.Tracks)
        {
            if (track.Bind(Node) is { } set)
            {
                bindings.Add((track, set));
            }
        }

        ShowPose();
        return true;
    }

    public void Stop() => IsPlaying = false;

    void IAuthoredContent.Load(IEnumerable<XElement> content) =>
        Clips = [.. content.Select(ParsedOnce<Clip>.By(Clip.Parse))];

    IEnumerable<string> IAuthoredContent.Check()
    {
        foreach (var state in Clips.Select(clip => clip.Next).Append(FirstState).OfType<string>())
        {
            if (FindClip(state) is null)
            {
                yield return $"there is no clip \"{state}\"";
            }
        }

        foreach (var (clip, track) in Clips.SelectMany(clip => clip.Tracks, (clip, track) => (clip, track)))
        {
            track.ParseKeys();
            if (!track.IsOptional && track.Bind(Node) is null)
            {
                yield return $"clip \"{clip.Name}\" finds nothing to set at \"{track.Path}\"";
            }
        }
    }

    private protected override void Animate()
    {
        if (!IsPlaying || Current is not { } clip)
        {
            return;
        }

        var play = playCount;
        time += (Unscaled ? GameTime.FrameLength : GameTime.Delta) * Speed;
        var hasEnded = time + GameTime.Tolerance >= clip.Length;
        var overshoot = Math.Max(time - clip.Length, 0);
        time = hasEnded ? clip.Length : time;
        IsFresh = false;
        ShowPose();
        while (play == playCount && nextEvent < clip.Events.Count && clip.Events[nextEvent].Time <= time)
        {
            Faults.Guard((this, clip.Events[nextEvent++]), static call => call.Item1.Raise(call.Item2));
        }

        if (!hasEnded || play != playCount)
        {
            return;
        }

        if (clip.Loops)
        {
            (time, nextEvent) = (overshoot, 0);
        }
        else if (clip.Next is null || !Play(clip.Next))
        {
            IsPlaying = false;
        }
    }

    protected override void OnDisable()
    {
        IsFresh = false;
        IsPlaying &= Node.ActiveInHierarchy;
    }

    private void ShowPose()
    {
        for (var i = 0; i < bindings.Count; i++)
        {
            bindings[i].Set(bindings[i].Track.Sample(time));
        }
    }

    /// <summary>Calls the method on the nearest script that has it, on this node or above.</summary>
    private void Raise(ClipEvent clipEvent)
    {
        const BindingFlags AnyMethod = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var node = Node; node is not null; node = node.Parent)
        {
            foreach (var script in node.Components)
            {
                if (script.GetType().GetMethod(clipEvent.Method, AnyMethod) is { } method)
                {
                    var arguments = method.GetParameters()
                        .Select(parameter => TemplateValues.Parse(parameter.ParameterType, clipEvent.Argument ?? ""));
                    method.Invoke(script, BindingFlags.DoNotWrapExceptions, null, [.. arguments], null);
                    return;
                }
            }
        }

        Faults.Report($"No script at or above {Node.Path} has the method {clipEvent.Method} that a clip calls.");
    }
}
