namespace Velka.Packer;

/// <summary>
/// Makes one atlas of the SVG files that share a target, each a sprite named after its file. A target with
/// {variant} in it is made in both resolutions.
/// </summary>
internal sealed class AtlasStep : IPackStep
{
    private const string Variant = "{variant}";

    public string Name => "atlas";

    public void Run(IReadOnlyList<SourceFile> sources, PackContext context)
    {
        var (art, settings) = (context.Art, context.Settings);
        Parallel.ForEach(sources.GroupBy(source => source.Target), atlas =>
        {
            var (first, name) = (atlas.First(), FilePathTools.GetFileName(atlas.Key));
            foreach (var twin in atlas.GroupBy(source => source.Name).SelectMany(same => same.Skip(1)))
            {
                context.Report(twin.Path, $"The atlas {name} has another sprite named \"{twin.Name}\".");
            }

            var sprites = atlas.DistinctBy(source => source.Name).ToList();
            var hd = art.Build(sprites, settings.HdScale);
            context.Add(first, AssetKinds.AtlasExtension, hd, atlas.Key.Replace(Variant, "Hd"));
            if (atlas.Key.Contains(Variant))
            {
                var sd = art.Build(sprites, settings.SdScale);
                context.Add(first, AssetKinds.AtlasExtension, sd, atlas.Key.Replace(Variant, "Sd"));
            }

            if (!context.Atlases.TryAdd(name, (new Atlas(name, AtlasFile.Read(hd)), first.Rule.Group is null)))
            {
                context.Report(first.Path, $"There is another atlas named \"{name}\".");
            }
        });
    }
}
