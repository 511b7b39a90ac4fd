using System.Xml.Linq;

namespace Velka.Packer;

/// <summary>Makes two sprites of each table background: the picture itself, and a small one for lists.</summary>
internal sealed class BackgroundStep : IPackStep
{
    private const int IconWidth = 320;
    private const int IconHeight = 490;

    /// <summary>The part of the canvas that the small picture shows.</summary>
    private const string IconView = "0 100 768 1176";

    public string Name => "background";

    public void Run(IReadOnlyList<SourceFile> sources, PackContext context)
    {
        foreach (var source in sources)
        {
            context.Try(source.Path, () =>
            {
                var icon = XElement.Parse(source.Text);
                icon.SetAttributeValue("width", IconWidth);
                icon.SetAttributeValue("height", IconHeight);
                icon.SetAttributeValue("viewBox", IconView);
                context.Derived.Add(SourceFile.Derive(context, $"art/ThemeAtlas/{source.Name}.svg", source.Text));
                context.Derived.Add(SourceFile.Derive(context, $"art/ThemeBGAtlas/{source.Name}.svg", $"{icon}"));
            });
        }
    }
}
