namespace Velka.Online;

/// <summary>What a server knows a version of a file by, so that it can answer "not modified" to its holder.</summary>
public readonly record struct FileValidators(string? EntityTag, DateTimeOffset? LastModified);
