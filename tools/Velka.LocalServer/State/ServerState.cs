using System.Text.Json;
using Google.Protobuf;

namespace Velka.LocalServer;

/// <summary>The state folder. Every call reads it afresh, so its files may be edited while the server runs.</summary>
public sealed class ServerState
{
    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web) { WriteIndented = true };

    private readonly string folder;
    private readonly Lock files = new();

    internal ServerState(string folder)
    {
        this.folder = folder;
        Directory.CreateDirectory(folder);
    }

    public List<Account> Accounts => Update(accounts => accounts);

    /// <summary>Runs one change on the accounts, alone, and stores the result.</summary>
    public T Update<T>(Func<List<Account>, T> change)
    {
        lock (files)
        {
            var before = Read("accounts") ?? "[]";
            var accounts = JsonSerializer.Deserialize<List<Account>>(before, Json) ?? [];
            var result = change(accounts);
            if (JsonSerializer.Serialize(accounts, Json) is var after && after != before)
            {
                Write("accounts", after);
            }

            return result;
        }
    }

    /// <summary>Sets the document that a configuration request for this route gets.</summary>
    public void WriteConfig(string route, string json) => Write(ConfigName(route), json);

    /// <summary>Stores a JSON file by its name in the folder, such as "announcements" or "coupons/WELCOME".</summary>
    public void Write(string name, string json)
    {
        lock (files)
        {
            var path = PathOf(name);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path + ".tmp", json);
            File.Move(path + ".tmp", path, overwrite: true);
        }
    }

    internal ClientConfig? ReadConfig(string route) =>
        Read(ConfigName(route)) is { } json ? new ClientConfig { Json = json } : null;

    internal T? ReadDocument<T>(string name)
        where T : class, IMessage, new() => Read(name) is { } json ? JsonParser.Default.Parse<T>(json) : null;

    /// <summary>Appends one readable line for each event.</summary>
    internal void LogEvents(CSendEvents batch)
    {
        var lines = batch.BiEvents.Select(biEvent =>
        {
            var record = MessageRegistry.Find(biEvent.PayloadType)?.ParseFrom(biEvent.Payload) ?? biEvent;
            return $"{biEvent.Common?.CreatedAt} {biEvent.Common?.PlayerId} {JsonFormatter.Default.Format(record)}";
        });
        lock (files)
        {
            File.AppendAllLines(Path.Combine(folder, "bi.log"), lines);
        }
    }

    // Escaping leaves no separator in a name that came from a client.
    private static string ConfigName(string route) => $"config/{Uri.EscapeDataString(route)}";

    private string PathOf(string name) => Path.Combine(folder, name + ".json");

    private string? Read(string name)
    {
        lock (files)
        {
            return File.Exists(PathOf(name)) ? File.ReadAllText(PathOf(name)) : null;
        }
    }
}
