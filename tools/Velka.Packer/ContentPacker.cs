namespace Velka.Packer;

/// <summary>
/// Turns the content folder into bundles: the steps pack it, the checks judge it, and only then is it written.
/// </summary>
public static class ContentPacker
{
    /// <summary>
    /// In running order: rooms, decks and backgrounds make sources for the steps after them, and templates come last
    /// because they are checked against the art and the texts.
    /// </summary>
    private static readonly IPackStep[] Steps =
    [
        new FileStep(), new SecretStep(), new RoomStep(), new DeckStep(), new BackgroundStep(), new TextStep(),
        new AtlasStep(), new PictureStep(), new TemplateStep(),
    ];

    private static readonly IContentCheck[] Checks =
        [new AssetPathCheck(), new TextReferenceCheck(), new TableCheck(), new DecorationCheck()];

    /// <summary>Answers what is wrong with the content. Unless that is nothing, the output stays as it was.</summary>
    public static IReadOnlyList<Problem> Pack(PackOptions options) => Pack(options, Checks);

    /// <summary>With fewer checks, for content that is not a whole game.</summary>
    internal static IReadOnlyList<Problem> Pack(PackOptions options, params IContentCheck[] checks)
    {
        using var cache = BuildCache.Open(options.CacheFolder);
        var stamp = new PackStamp(options);
        if (stamp.IsCurrent)
        {
            return [];
        }

        var context = new PackContext(options, cache);
        context.Try(PackSettings.FileName, () => Run(context, checks));
        if (context.Problems is { Count: > 0 } problems)
        {
            return problems;
        }

        new Release(context).Write();
        cache.RemoveUnused();
        stamp.Save();
        return [];
    }

    private static void Run(PackContext context, IContentCheck[] checks)
    {
        var sources = SourceFile.FindAll(context).ToLookup(source => source.Rule.Step);
        if (sources.FirstOrDefault(files => !Steps.Any(step => step.Name == files.Key)) is { } unknown)
        {
            throw new FormatException($"There is no step \"{unknown.Key}\".");
        }

        ComponentTypes.Register(typeof(ResourcesManager).Assembly);
        foreach (var step in Steps)
        {
            var derived = context.Derived.Where(source => source.Rule.Step == step.Name);
            step.Run([.. sources[step.Name], .. derived], context);
        }

        Array.ForEach(checks, check => check.Check(context));
    }
}
