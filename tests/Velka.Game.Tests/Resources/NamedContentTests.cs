/*
 * Collects the sound and effect names written as string literals in the game's sources and tries
 * to play or load each from the installed content. Literals finds the sources relative to this
 * file, so moving either folder breaks the lookup.
 */
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Velka.Game.Tests.Resources;

/// <summary>The game goes on quietly without a sound or an effect, so nothing else would notice a wrong name.</summary>
public sealed class NamedContentTests
{
    [IsolatedFact]
    public void Every_sound_and_effect_that_the_code_names_is_shipped()
    {
        HeadlessGame.Current.InstallContent();
        // These names end in a digit, which the pattern below does not match, so
        // sfx_collect_card_1 to sfx_collect_card_8 are added by hand.
        var comboSounds = Enumerable.Range(1, 8).Select(combo => $"sfx_collect_card_{combo}");

        Assert.All(
            Literals(@"sfx_\w*[a-z]").Concat(comboSounds),
            name => Assert.True(AudioManager.Instance.PlaySound(name) > 0, name));
        Assert.All(
            Literals(@"Prefabs/Effects/[\w ]+"),
            path => Assert.NotNull(ResourcesManager.Instance.LoadResource<Template>(path)));
    }

    /// <summary>
    /// The compiler fills in thisFile with the path of this source file; three levels up from its
    /// folder is the root that holds src.
    /// </summary>
    private static HashSet<string> Literals(string pattern, [CallerFilePath] string thisFile = "")
    {
        var folder = Path.GetFullPath("../../../src/Velka.Game", Path.GetDirectoryName(thisFile)!);
        var found = Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .SelectMany(file => Regex.Matches(File.ReadAllText(file), $"\"({pattern})\""))
            .Select(match => match.Groups[1].Value)
            .ToHashSet();
        // Assert.All passes on an empty list, so a wrong folder or pattern would otherwise go
        // unnoticed.
        Assert.NotEmpty(found);
        return found;
    }
}
