namespace Velka.Engine.Animation;

/// <summary>The named states of a window or a piece of furniture, each a clip.</summary>
public sealed class Animator : ClipPlayer
{
    /// <summary>The state that is entered whenever the animator becomes active.</summary>
    [Authored]
    public string? Initial { get; set; }

    private protected override string? FirstState => Initial;

    /// <summary>Enters the state that listens to this trigger, or else the state of this name.</summary>
    public bool SetTrigger(string trigger) =>
        Play(Clips.FirstOrDefault(clip => clip.Trigger == trigger)?.Name ?? trigger);

    protected override void OnEnable()
    {
        // A state that was asked for while the node was inactive comes before the initial one.
        if (Initial is not null && !IsFresh)
        {
            Play(Initial);
        }
    }
}
