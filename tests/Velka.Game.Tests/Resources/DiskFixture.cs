namespace Velka.Game.Tests.Resources;

/// <summary>Places on disk that refuse the game.</summary>
internal static class DiskFixture
{
    /// <summary>
    /// Makes the folder one where even the owner of everything may make no file, and which the game takes for a
    /// folder of its own, so that it has nothing to move aside. What the folder held is back when the answer is
    /// disposed of.
    /// </summary>
    public static IDisposable RefuseFilesIn(string folder)
    {
        var held = folder + ".held";
        if (Directory.Exists(folder))
        {
            Directory.Move(folder, held);
        }

        Directory.CreateDirectory(Path.GetDirectoryName(folder)!);
        Directory.CreateSymbolicLink(folder, "/sys");
        return new Restoring(folder, held);
    }

    private sealed class Restoring(string folder, string held) : IDisposable
    {
        public void Dispose()
        {
            Directory.Delete(folder);
            if (Directory.Exists(held))
            {
                Directory.Move(held, folder);
            }
        }
    }
}
