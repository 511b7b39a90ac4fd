/*
 * Runs a particle effect from start to finish and reads its settings from a template. Play leads
 * to BeginEmitting; from then on Animate calls Simulate, which moves the living particles and then
 * adds new ones, until emission has ended and the list is empty, when Finish carries out the stop
 * action. IsPlaying covers that whole time, IsEmitting only the births. The methods share one
 * particle list, kept in order of birth, and one random generator.
 */
using System.Reflection;
using System.Runtime.InteropServices;
using System.Xml.Linq;

namespace Velka.Engine.Particles;

/// <summary>
/// Gives birth to particles and moves them; the <see cref="ParticleRenderer"/> on its node draws them. In a template
/// its element holds one element for each module in use, named like the property.
/// </summary>
public sealed partial class ParticleEmitter : Script, IAuthoredContent
{
    /// <summary>
    /// Births go to the end and the ring buffer removes from the front, so index 0 is the oldest.
    /// </summary>
    private readonly List<Particle> particles = [];

    // Its own generator, so that no effect ever changes a deal.
    private Random random = Random.Shared;

    /// <summary>Raised when the last particle has died, for <see cref="StopAction.Callback"/>.</summary>
    public event Action? Stopped;

    [Authored]
    public bool UseAutoRandomSeed { get; set; } = true;

    /// <summary>
    /// Read only when a run begins with UseAutoRandomSeed off; a later change waits for the next
    /// start.
    /// </summary>
    [Authored]
    public uint RandomSeed { get; set; }

    [Authored]
    public MainModule Main { get; private set; } = new();

    [Authored]
    public EmissionModule Emission { get; private set; } = new();

    [Authored]
    public ShapeModule Shape { get; private set; } = new();

    [Authored]
    public VelocityModule VelocityOverLifetime { get; private set; } = new();

    [Authored]
    public LimitVelocityModule LimitVelocityOverLifetime { get; private set; } = new();

    [Authored]
    public ForceModule ForceOverLifetime { get; private set; } = new();

    [Authored]
    public ColorModule ColorOverLifetime { get; private set; } = new();

    [Authored]
    public SizeModule SizeOverLifetime { get; private set; } = new();

    [Authored]
    public SizeBySpeedModule SizeBySpeed { get; private set; } = new();

    [Authored]
    public RotationModule RotationOverLifetime { get; private set; } = new();

    [Authored]
    public SheetModule TextureSheetAnimation { get; private set; } = new();

    /// <summary>True from <see cref="Play"/> until the last particle has died.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsEmitting { get; private set; }

    public int ParticleCount => particles.Count;

    /// <summary>Oldest first.</summary>
    internal Span<Particle> Particles => CollectionsMarshal.AsSpan(particles);

    /// <summary>Starts a cycle, unless one is running.</summary>
    public void Play(bool withChildren = true) => Family(withChildren).ForEach(emitter => emitter.BeginEmitting());

    /// <summary>Ends the births; the living particles see out their time.</summary>
    public void Stop(bool withChildren = true) => Family(withChildren).ForEach(emitter => emitter.IsEmitting = false);

    public void Clear(bool withChildren = true)
    {
        Family(withChildren).ForEach(emitter => emitter.particles.Clear());
        // Simulate would not ask for this redraw if no birth follows, because it finds the list
        // empty both before and after.
        Stage.Invalidate();
    }

    void IAuthoredContent.Load(IEnumerable<XElement> content)
    {
        foreach (var element in content)
        {
            if (element.Name == nameof(Burst))
            {
                Emission.Enabled = true;
                // Builds a new list instead of adding to the old one, which a clone of the module
                // shares, since Clone copies only the reference.
                Emission.Bursts = [.. Emission.Bursts, Fill(new Burst(), element)];
                continue;
            }

            var module = AuthoredMember.Find(GetType(), element.Name.LocalName)?.Get(this) as ParticleModule
                ?? throw new FormatException($"An emitter has no module <{element.Name}>.");
            (module as OptionalModule)?.Enabled = true;
            // Comes after Enabled is set, so an Enabled attribute on the element can still turn
            // the module off.
            Fill(module, element);
        }
    }

    private protected override void Animate()
    {
        var delta = (Main.UseUnscaledTime ? GameTime.FrameLength : GameTime.Delta) * Main.SimulationSpeed;
        // While time stands still nothing moves, and a stopped emitter finishes only once it runs
        // again.
        if (!IsPlaying || delta <= 0)
        {
            return;
        }

        Simulate(delta);
        if (!IsEmitting && particles.Count == 0)
        {
            Finish();
        }
    }

    protected override void OnEnable()
    {
        if (Main.PlayOnAwake)
        {
            BeginEmitting();
        }
    }

    /// <summary>
    /// Drops the run without Finish, so no stop action follows.
    /// </summary>
    protected override void OnDisable()
    {
        (IsPlaying, IsEmitting) = (false, false);
        particles.Clear();
    }

    private static T Fill<T>(T settings, XElement element) where T : notnull
    {
        const BindingFlags AnyCase = BindingFlags.Instance | BindingFlags.Public | BindingFlags.IgnoreCase;
        foreach (var attribute in element.Attributes())
        {
            // Looks at the runtime type, because modules arrive here typed as ParticleModule,
            // which has no settings of its own.
            var property = settings.GetType().GetProperty(attribute.Name.LocalName, AnyCase)
                ?? throw new FormatException($"<{element.Name}> has no attribute \"{attribute.Name}\".");
            property.SetValue(settings, TemplateValues.Parse(property.PropertyType, attribute.Value));
        }

        return settings;
    }

    private List<ParticleEmitter> Family(bool withChildren) =>
        withChildren ? Node.GetAllInChildren<ParticleEmitter>() : [this];

    private void Simulate(float delta)
    {
        // Remembered so that the step in which the last particle dies still redraws and wipes its
        // picture.
        var wasEmpty = particles.Count == 0;
        FollowScale();
        MoveParticles(delta);
        if (IsEmitting)
        {
            // Births follow the movement, so a particle neither moves nor ages in the step of its
            // birth, and follow FollowScale, so it is placed in the current unit.
            Emit(delta);
        }

        if (!wasEmpty || particles.Count > 0)
        {
            Stage.Invalidate();
        }
    }

    private void Finish()
    {
        // Cleared first, so that a Stopped handler that calls Play is not undone.
        IsPlaying = false;
        switch (Main.StopAction)
        {
            case StopAction.Disable:
                Node.SetActive(false);
                break;
            case StopAction.Destroy:
                Node.Destroy();
                break;
            case StopAction.Callback:
                Stopped?.Invoke();
                break;
        }
    }
}
