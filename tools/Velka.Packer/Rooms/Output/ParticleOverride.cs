using System.Xml.Linq;

namespace Velka.Packer;

/// <summary>Turns an effect's changed attributes into the override document that the game applies.</summary>
internal static class ParticleOverride
{
    /// <summary>
    /// Builds the emitter as it is and as it should be, and lets the game's own code tell them apart.
    /// </summary>
    public static string Write(EffectDescription effect, PackContext context)
    {
        var path = $"rooms/effects/{effect.Template}.xml";
        var original = XElement.Load(Path.Combine(context.Options.ContentFolder, path)).Element(nameof(ParticleEmitter))
            ?? throw new FormatException($"{path} has no emitter on its root.");
        var edited = new XElement(original);
        foreach (var (name, attributes) in effect.Particles)
        {
            if (edited.Element(name) is not { } module)
            {
                edited.Add(module = new XElement(name));
            }

            foreach (var (attribute, value) in attributes)
            {
                module.SetAttributeValue(attribute, value);
            }
        }

        var holder = new Node("");
        holder.SetActive(false);
        try
        {
            return ParticleSystemVariantUtils.Serialize(Build(original, holder), Build(edited, holder));
        }
        finally
        {
            holder.DestroyNow();
        }
    }

    private static ParticleEmitter Build(XElement emitter, Node holder)
    {
        var source = new XElement(nameof(ParticleRenderer), emitter);
        var template = Template.Parse("particles", new TemplateExpander(_ => source, []).Expand("").ToString());
        return TemplateChecker.Check(template) is [var problem, ..]
            ? throw new FormatException(problem)
            : template.Instantiate(holder).Get<ParticleEmitter>()!;
    }
}
