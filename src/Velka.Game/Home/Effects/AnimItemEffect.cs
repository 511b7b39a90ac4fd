using Newtonsoft.Json.Linq;

namespace Home.Core;

/// <summary>An effect on a piece of furniture: a shared template, and how this one copy differs from it.</summary>
public sealed class AnimItemEffect
{
    private const int CapturedLevels = 3;

    public string prefabName = "";
    public string objectName = "";
    public List<TransformVariant> transformVariants = [];
    public List<ParticleSystemVariant> particleSystemVariants = [];

    /// <summary>A path's first segment stands for the root, whatever it says.</summary>
    public static Node? GetNode(Node root, string path) =>
        path.Split('/', 2) is [_, var below] ? root.Find(below) : root;

    /// <summary>Applies the overrides to a fresh copy of the template.</summary>
    public void Cover(Node root)
    {
        foreach (var variant in transformVariants)
        {
            if (GetNode(root, variant.path) is { } node)
            {
                (node.LocalPosition, node.LocalEuler, node.LocalScale) = (variant.pos, variant.rot, variant.scale);
                node.SetActive(variant.active);
            }
        }

        // Switched off meanwhile, so that the emitters start over with their new settings.
        var wasActive = root.ActiveSelf;
        root.SetActive(false);
        foreach (var variant in particleSystemVariants)
        {
            if (EmitterAt(root, variant.path) is { } emitter)
            {
                ParticleSystemVariantUtils.Deserialize(emitter, JObject.Parse(variant.json));
            }
        }

        root.SetActive(wasActive);
    }

    /// <summary>Fills the overrides from an edited copy of the template and an untouched one.</summary>
    public void Variants(Node? source, Node? edited)
    {
        if (!source.IsAlive() || !edited.IsAlive())
        {
            return;
        }

        transformVariants = [.. CapturePoses(edited, objectName, CapturedLevels)];
        particleSystemVariants = [];
        foreach (var path in transformVariants.Select(variant => variant.path))
        {
            if (EmitterAt(source, path) is { } before && EmitterAt(edited, path) is { } after)
            {
                var json = ParticleSystemVariantUtils.Serialize(before, after);
                particleSystemVariants.Add(new() { path = path, json = json });
            }
        }
    }

    private static ParticleEmitter? EmitterAt(Node root, string path) => GetNode(root, path)?.Get<ParticleEmitter>();

    private static IEnumerable<TransformVariant> CapturePoses(Node node, string path, int levels) => levels == 0 ? [] :
    [
        new()
        {
            path = path,
            active = node.ActiveSelf,
            pos = node.LocalPosition,
            rot = node.LocalEuler,
            scale = node.LocalScale,
        },
        .. node.Children.SelectMany(child => CapturePoses(child, $"{path}/{child.Name}", levels - 1)),
    ];
}
