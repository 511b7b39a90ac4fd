using System.Text.RegularExpressions;

namespace Velka.Packer;

/// <summary>Says what becomes of the source files that match a pattern.</summary>
/// <param name="From">The pattern: {path} stands for anything, any other {name} and * for part of one segment.</param>
/// <param name="Step">The step that packs them; without one they are left out.</param>
/// <param name="To">The path that the game loads them by, which may use the pattern's names.</param>
/// <param name="Group">Their bundle group; without one they are built in.</param>
/// <param name="BuiltInCopy">The path of a second, built-in copy.</param>
/// <param name="Lossy">Their atlas pages are stored as WebP: a third of the size, and not exact to the pixel.</param>
/// <param name="OwnBundle">Each template is packed as a text asset whose bytes are a bundle that holds it.</param>
internal sealed partial record PackRule(
    string From, string? Step, string? To, string? Group, string? BuiltInCopy, bool Lossy, bool OwnBundle)
{
    private readonly Regex pattern = new($"^{Token().Replace(From, ToExpression)}$");

    public Match Match(string path) => pattern.Match(path);

    private static string ToExpression(Match token) => token.Value switch
    {
        "{path}" => "(?<path>.+)",
        ['{', .. var name, '}'] => $"(?<{name}>[^/]+)",
        "*" => "[^/]*",
        var other => Regex.Escape(other),
    };

    [GeneratedRegex(@"\{\w+\}|\W")]
    private static partial Regex Token();
}
