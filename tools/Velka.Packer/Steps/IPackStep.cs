namespace Velka.Packer;

/// <summary>Turns one kind of source file into assets.</summary>
internal interface IPackStep
{
    /// <summary>What the rules of pack.json call it.</summary>
    string Name { get; }

    void Run(IReadOnlyList<SourceFile> sources, PackContext context);
}
