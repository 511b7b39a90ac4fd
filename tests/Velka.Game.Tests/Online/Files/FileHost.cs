using System.Collections.Concurrent;
using System.Text;
using Velka.LocalServer;

namespace Velka.Game.Tests.Online;

/// <summary>For an isolated test: the local server with only the files that the test puts on it.</summary>
internal sealed class FileHost : IDisposable
{
    private readonly string folder = Path.Combine(HeadlessGame.Current.DataFolder, "served");
    private readonly TestServer server;
    private readonly ConcurrentQueue<string> requests = new();

    public FileHost()
    {
        server = TestServer.Connect(folder);
        server.Host.FileRequested += request => requests.Enqueue(request.Path.ToString());
    }

    public Mishaps Mishaps => server.Mishaps;

    public int RequestCount => requests.Count;

    public static string Url(string name) => $"{FilePathTools.AssetBundleDownloadPath}/{name}";

    public static string Md5(byte[] bytes) => AssetUtils.FormatMD5(AssetUtils.CreateMD5(bytes));

    /// <summary>A picture file that can be told from others by its width.</summary>
    public static byte[] Picture(int width) => new Texture(width, 1).EncodePng();

    /// <summary>Answers the file's URL.</summary>
    public string Put(string name, byte[] bytes)
    {
        AtomicFile.WriteBytes(Path.Combine(folder, FilePathTools.targetName, name), bytes);
        return Url(name);
    }

    public string Put(string name, string text) => Put(name, Encoding.UTF8.GetBytes(text));

    public void Dispose() => server.Dispose();
}
