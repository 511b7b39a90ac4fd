namespace Velka.Packer;

/// <summary>Renders an SVG file as a picture that is loaded by its own path, as a sprite or a texture.</summary>
internal sealed class PictureStep : IPackStep
{
    public string Name => "picture";

    public void Run(IReadOnlyList<SourceFile> sources, PackContext context)
    {
        var (art, scale) = (context.Art, context.Settings.HdScale);
        Parallel.ForEach(
            sources, source => context.Add(source, AssetKinds.PictureExtension, art.Build([source], scale)));
    }
}
