namespace Velka.Game.Tests.Resources;

/// <summary>Places on disk that refuse the game.</summary>
internal static class DiskFixture
{
    /// <summary>
    /// Where even the owner of everything may make no file, and which is neither a file nor a folder, so that the
    /// game has nothing to move aside.
    /// </summary>
    public static void MakeUnwritable(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.CreateSymbolicLink(path, "/sys/velka-none");
    }
}
