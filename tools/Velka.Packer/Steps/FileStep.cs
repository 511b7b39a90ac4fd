/*
 * Adds each source's bytes unchanged under its own extension, after a parse check for JSON.
 */
namespace Velka.Packer;

/// <summary>Packs a file as it is. A JSON file must parse.</summary>
internal sealed class FileStep : IPackStep
{
    public string Name => "file";

    public void Run(IReadOnlyList<SourceFile> sources, PackContext context)
    {
        foreach (var source in sources)
        {
            context.Try(source.Path, () =>
            {
                var extension = Path.GetExtension(source.Path);
                if (extension == ".json")
                {
                    // The result is dropped: the call is there to throw on malformed JSON or a
                    // repeated property before Add is reached.
                    source.ReadJson();
                }

                context.Add(source, extension, source.Bytes);
            });
        }
    }
}
