/*
 * Parses the sources into one map of XML roots keyed by include path, parts style sheets from
 * templates, and gives the map to an expander that looks roots up in it. Each remaining root is
 * expanded and serialised once, and that same string is both packed and checked. Sprite and text
 * lookups read the shared PackContext, so atlases and texts must be in it before Run. Work on a
 * source goes through context.Try under its path, which ties a failure to that file.
 */
using System.Text;
using System.Xml.Linq;

namespace Velka.Packer;

/// <summary>Flattens each template, and builds it once to see that everything it names exists.</summary>
internal sealed class TemplateStep : IPackStep
{
    private const string TemplateFolder = "templates/";

    public string Name => "template";

    public void Run(IReadOnlyList<SourceFile> sources, PackContext context)
    {
        var roots = new Dictionary<string, XElement>();
        foreach (var source in sources)
        {
            context.Try(source.Path, () => roots[IncludePath(source)] = XElement.Parse(source.Text));
        }

        // ToLookup runs at once, so the parsing must come before it. A source without a root falls
        // under false, and the last loop filters it out.
        var sheets = sources.ToLookup(source =>
            roots.GetValueOrDefault(IncludePath(source))?.Name == TemplateExpander.StyleSheetElement);
        TemplateExpander Expander(IEnumerable<SourceFile> styleSheets) =>
            new(roots.GetValueOrDefault, styleSheets.Select(sheet => roots[IncludePath(sheet)]));

        // Sheets are taken on one by one, so that a style defined twice is blamed on the file that repeats it.
        List<SourceFile> sound = [];
        var expander = Expander(sound);
        foreach (var sheet in sheets[true])
        {
            context.Try(sheet.Path, () =>
            {
                // If the constructor throws, neither this assignment nor the Add happens, so the
                // expander built from the earlier sheets stays in force.
                expander = Expander([.. sound, sheet]);
                sound.Add(sheet);
            });
        }

        foreach (var source in sheets[false].Where(source => roots.ContainsKey(IncludePath(source))))
        {
            context.Try(source.Path, () => Pack(source, expander.Expand(IncludePath(source)), context));
        }
    }

    /// <summary>
    /// What other templates include it by: its path in the templates folder, else in the content folder.
    /// </summary>
    private static string IncludePath(SourceFile source) => Path.ChangeExtension(
        source.Path.StartsWith(TemplateFolder, StringComparison.Ordinal)
            ? source.Path[TemplateFolder.Length..]
            : source.Path,
        null);

    private static void Pack(SourceFile source, XElement flat, PackContext context)
    {
        var xml = flat.ToString(SaveOptions.DisableFormatting);
        var (extension, bytes) = (AssetKinds.TemplateExtension, Encoding.UTF8.GetBytes(xml));
        // The tuple's right side is read before it is assigned, so the entry inside the bundle
        // keeps the template extension while the bundle itself gets .bytes.
        if (source.Rule.OwnBundle)
        {
            (extension, bytes) = (".bytes", BundleWriter.Write(source.Name, [(source.Name + extension, bytes)]));
        }

        context.Add(source, extension, bytes);

        // The lookup captures this source, whose rule limits its atlases, so it is registered anew
        // before each parse.
        TemplateValues.Register(path => FindSprite(path, source, context));
        TemplateChecker.Check(Template.Parse(source.Name, xml), UIRoot.ControllerOf(IncludePath(source)))
            .ForEach(problem => context.Report(source.Path, problem));

        var keys = flat.DescendantsAndSelf().Attributes()
            .Select(attribute => attribute.Value)
            .Where(value => value.StartsWith(TextStep.KeyPrefix, StringComparison.Ordinal));
        foreach (var key in keys.Where(key => !context.HasText(key)))
        {
            context.Report(source.Path, $"There is no text \"{key}\".");
        }
    }

    private static Sprite? FindSprite(string path, SourceFile template, PackContext context)
    {
        // Only the first slash splits: "A/b/c" is sprite "b/c" of atlas A. Without a slash, or
        // with an unknown atlas, the result is null.
        if (path.Split('/', 2) is not [var atlasName, var name]
            || !context.Atlases.TryGetValue(atlasName, out var found))
        {
            return null;
        }

        return found.IsBuiltIn || template.Rule.Group is not null
            ? found.Atlas.GetSprite(name)
            : throw new FormatException($"A built-in template cannot use \"{path}\", whose atlas is not built in.");
    }
}
