namespace Velka.Packer;

/// <summary>Something wrong with a source file, which is named by its path in the content folder.</summary>
public sealed record Problem(string File, string Message);
