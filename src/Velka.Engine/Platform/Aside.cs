namespace Velka.Engine.Platform;

/// <summary>
/// Keeps a damaged file, or an entry that stands where the game keeps one of its own, beside its place under the
/// first free name of the form "name.damaged1", so that nothing of the player's is thrown away.
/// </summary>
public static class Aside
{
    /// <summary>Renames the file or folder, and answers the name it is kept under.</summary>
    /// <exception cref="IOException">It could not be moved.</exception>
    public static string Move(string path)
    {
        var aside = FreeName(path);
        if (Directory.Exists(path))
        {
            Directory.Move(path, aside);
        }
        else
        {
            File.Move(path, aside);
        }

        return aside;
    }

    /// <summary>Copies a file that is to be written anew, and answers the name the copy is kept under.</summary>
    /// <exception cref="IOException">It could not be copied.</exception>
    public static string Copy(string path)
    {
        var aside = FreeName(path);
        File.Copy(path, aside);
        return aside;
    }

    private static string FreeName(string path) => Enumerable.Range(1, int.MaxValue)
        .Select(number => FormattableString.Invariant($"{path}.damaged{number}"))
        .First(name => !Path.Exists(name));
}
