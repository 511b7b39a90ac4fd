using System.Text;
using Newtonsoft.Json.Linq;

namespace Velka.Packer;

/// <summary>A file of the content folder, with the rule that it falls under.</summary>
internal sealed class SourceFile(string contentFolder, string path, PackRule rule)
{
    private static readonly JsonLoadSettings Strict =
        new() { DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error };

    /// <summary>Relative to the content folder, with "/".</summary>
    public string Path { get; } = path;

    public PackRule Rule { get; } = rule;

    /// <summary>The file name without its extension.</summary>
    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);

    /// <summary>The path that the game loads it by.</summary>
    public string Target => field ??= Fill(Rule.To ?? "");

    public byte[] Bytes
    {
        get => field ??= File.ReadAllBytes(System.IO.Path.Combine(contentFolder, Path));
        private init;
    }

    /// <summary>Set for derived art, whose bytes only identify it.</summary>
    public IPicture? Picture { get; private init; }

    public string Text => new TextAsset(Name, Bytes).Text;

    /// <summary>
    /// The files that are to be packed. One that no rule knows is a problem, most likely a misplaced file.
    /// </summary>
    public static IEnumerable<SourceFile> FindAll(PackContext context)
    {
        var folder = context.Options.ContentFolder;
        var paths = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(file => FilePathTools.NormalizePath(System.IO.Path.GetRelativePath(folder, file)))
            .Where(path => path != PackSettings.FileName && !FilePathTools.GetFileName(path).StartsWith('.'))
            .Order(StringComparer.Ordinal);
        foreach (var path in paths)
        {
            var rule = context.Settings.FindRule(path);
            if (rule is null)
            {
                context.Report(path, $"No rule of {PackSettings.FileName} says what to do with this file.");
            }
            else if (rule.Step is not null)
            {
                yield return new SourceFile(folder, path, rule);
            }
        }
    }

    /// <summary>A source that is not on disk, to be packed by the rule that a file of this path would have.</summary>
    public static SourceFile Derive(PackContext context, string path, string text, IPicture? picture = null)
    {
        var rule = context.Settings.FindRule(path) ?? throw new FormatException($"No rule says how to pack {path}.");
        return new SourceFile("", path, rule) { Bytes = Encoding.UTF8.GetBytes(text), Picture = picture };
    }

    /// <summary>Replaces each {name} of the rule's pattern by what it stands for in this file's path.</summary>
    public string Fill(string text) =>
        Rule.Match(Path).Groups.Values.Skip(1)
            .Aggregate(text, (filled, part) => filled.Replace($"{{{part.Name}}}", part.Value));

    public JToken ReadJson() => JToken.Parse(Text, Strict);
}
