/*
 * Writes and reads the differences between two emitters, driven by one table of record kinds. For
 * each kind, Serialize makes an empty record, lets VariantUtils compare the two holders and keeps
 * the record only if something changed. Deserialize finds the kind by member name, refills a
 * record and covers the target with it. PSSpecialVariant stays outside the table, with its own
 * comparison and its own form in the document.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Home.Core;

/// <summary>How one emitter differs from its template: a document with a member for each changed record.</summary>
public static class ParticleSystemVariantUtils
{
    /// <summary>
    /// Member names are full type names, so renaming or moving a record type makes Deserialize pass
    /// over documents saved under the old name.
    /// </summary>
    private static readonly string SpecialName = typeof(PSSpecialVariant).FullName!;

    /// <summary>
    /// Pairs each record type with the part of the emitter it describes. The order sets the order
    /// of members in a new document, and so the order in which they are applied.
    /// </summary>
    private static readonly RecordKind[] Kinds =
    [
        Kind<PSCommonVariant>(emitter => emitter),
        Kind<PSMainVariant>(emitter => emitter.Main),
        Kind<PSEmissionVariant>(emitter => emitter.Emission),
        Kind<PSShapeVariant>(emitter => emitter.Shape),
        Kind<PSVelocityOverLifetimeVariant>(emitter => emitter.VelocityOverLifetime),
        Kind<PSLimitVelocityOverLifetimeVariant>(emitter => emitter.LimitVelocityOverLifetime),
        Kind<PSForceOverLifetimeVariant>(emitter => emitter.ForceOverLifetime),
        Kind<PSColorOverLifetimeVariant>(emitter => emitter.ColorOverLifetime),
        Kind<PSSizeOverLifetimeVariant>(emitter => emitter.SizeOverLifetime),
        Kind<PSSizeBySpeedVariant>(emitter => emitter.SizeBySpeed),
        Kind<PSRotationOverLifetimeVariant>(emitter => emitter.RotationOverLifetime),
        Kind<PSTextureSheetAnimationVariant>(emitter => emitter.TextureSheetAnimation),
        Kind<PSRendererVariant>(emitter => emitter.Node.Require<ParticleRenderer>()),
    ];

    public static string Serialize(ParticleEmitter source, ParticleEmitter change)
    {
        var document = new JObject();
        var special = new PSSpecialVariant();
        special.Variants(source, change);
        if (special.HasChange())
        {
            // Stored as a string that itself contains JSON, unlike the other members, which are
            // nested objects. Deserialize has to parse it a second time.
            document[SpecialName] = VariantJson.Write(special).ToString(Formatting.None);
        }

        foreach (var kind in Kinds)
        {
            var record = kind.Create();
            VariantUtils.Variants(record, kind.Holder(source), kind.Holder(change));
            // An emitter that draws its own seed would differ from the template by chance, so the
            // seed is dropped. This has to precede HasChange, or the seed alone could put a record
            // in the document.
            if (record is PSCommonVariant common && change.UseAutoRandomSeed)
            {
                common.randomSeed.use = false;
            }

            // Unchanged records are left out, so two equal emitters give "{}".
            if (VariantUtils.HasChange(record))
            {
                var members = new JObject();
                VariantUtils.Serialize(members, record);
                document[kind.Name] = members;
            }
        }

        return document.ToString(Formatting.None);
    }

    /// <summary>Applies the members in the document's order, and passes over those it does not know.</summary>
    public static void Deserialize(ParticleEmitter dest, JObject document)
    {
        foreach (var member in document.Properties())
        {
            if (member.Name == SpecialName)
            {
                JObject.Parse(member.Value.ToString()).ToObject<PSSpecialVariant>(VariantJson.Serializer)!.Cover(dest);
            }
            else if (Array.Find(Kinds, each => each.Name == member.Name) is { } kind)
            {
                var record = kind.Create();
                // A known member that is not an object, null included, throws here; the members
                // before it have already been applied.
                VariantUtils.Deserialize(
                    record,
                    member.Value as JObject ?? throw new JsonSerializationException($"{kind.Name} is no object."));
                VariantUtils.Cover(record, kind.Holder(dest));
            }
        }
    }

    /// <summary>
    /// Create builds a new record on each call, so no override carries over from one emitter to the
    /// next.
    /// </summary>
    private static RecordKind Kind<T>(Func<ParticleEmitter, object> holder) where T : class, new() =>
        new(typeof(T).FullName!, () => new T(), holder);

    private sealed record RecordKind(string Name, Func<object> Create, Func<ParticleEmitter, object> Holder);
}
