/*
 * Overrides what VariantMember cannot hold, since lists and strings are no structs: each value has
 * its own use flag beside it. Variants captures bursts from two emitters, and Cover writes the
 * flagged parts to a third.
 */
namespace Home.Core;

/// <summary>The overrides that are no plain properties: the list of bursts and the two materials.</summary>
public sealed class PSSpecialVariant
{
    private const string MaterialFolder = "RoomRes/Materials";

    public bool use_bursts;
    public List<PSBurst> bursts = [];
    public bool use_shareMaterial;
    public string? shareMaterial;
    public bool use_trailMaterial;
    public string? trailMaterial;

    public bool HasChange() => use_bursts || use_shareMaterial || use_trailMaterial;

    /// <summary>Captures the bursts. Materials are only ever written by hand.</summary>
    public void Variants(ParticleEmitter? source, ParticleEmitter? change)
    {
        if (!source.IsAlive() || !change.IsAlive())
        {
            return;
        }

        // Both sides pass through PSBurst and are compared as JSON, so content and order count,
        // not references.
        List<PSBurst> edited = [.. change.Emission.Bursts.Select(PSBurst.Parse)];
        use_bursts = !VariantJson.AreEqual(source.Emission.Bursts.Select(PSBurst.Parse), edited);
        bursts = use_bursts ? edited : [];
    }

    public void Cover(ParticleEmitter? dest)
    {
        if (!dest.IsAlive())
        {
            return;
        }

        // A used but empty list removes the target's bursts; an unused one leaves them alone.
        if (use_bursts)
        {
            dest.Emission.Bursts = [.. bursts.Select(burst => burst.Coverto())];
        }

        if (use_shareMaterial)
        {
            dest.Node.Require<ParticleRenderer>().Sprite = LoadMaterial(shareMaterial);
        }

        if (use_trailMaterial)
        {
            dest.Node.Require<ParticleRenderer>().TrailSprite = LoadMaterial(trailMaterial);
        }
    }

    /// <summary>
    /// An empty name yields null, so a set flag without a name clears the material.
    /// </summary>
    private static Sprite? LoadMaterial(string? name) =>
        string.IsNullOrEmpty(name) ? null : ResourcesManager.Instance.LoadResource<Sprite>($"{MaterialFolder}/{name}");
}
