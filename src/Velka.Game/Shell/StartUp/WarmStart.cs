using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using System.Text.Json;
using Newtonsoft.Json;

namespace Velka.Shell;

/// <summary>
/// Readies on another thread, while the host opens its window, what is slow the first time and is needed before the
/// first picture: the renderer's and the pictures' types with the drawing library that they load, which the window's
/// surface needs first; the game's types, which templates find by name; both JSON readers, the second with the save's
/// records; and the cipher of the save and the settings. It works on records of its own and touches no game state.
/// </summary>
public static class WarmStart
{
    public static void Begin()
    {
        // On a thread of its own, so as not to hold up the rest, which the data folder and the boot wait for.
        Task.Run(() =>
        {
            RuntimeHelpers.RunClassConstructor(typeof(Renderer).TypeHandle);
            RuntimeHelpers.RunClassConstructor(typeof(Texture).TypeHandle);
        });
        Task.Run(() =>
        {
            _ = typeof(WarmStart).Assembly.GetTypes();
            using var preferences = JsonDocument.Parse("{}");
            var records = StorageSubSystem.NewRecords().ToDictionary(record => record.GetType().Name);
            RecordJson.Fill(records, RecordJson.Write(records, NullValueHandling.Ignore));
            using var cipher = Aes.Create();
            using var decryptor = cipher.CreateDecryptor();
        });
    }
}
