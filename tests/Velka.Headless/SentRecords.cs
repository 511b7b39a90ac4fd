using TarvikSdk.Network.BI;

namespace Velka.Headless;

/// <summary>The game's analytics records that wait for a server, oldest first.</summary>
public static class SentRecords
{
    /// <summary>Goes offline, since otherwise an upload empties the queue every few seconds.</summary>
    public static void Hold() => App.Reachability = Reachability.None;

    public static List<BiEventZozurE> All()
    {
        BIManager.Instance.LocalBackupImmediately();
        return
        [
            .. CSendEvents.Parser.ParseFrom(Convert.FromBase64String(Prefs.GetString("local_bi"))).BiEvents
                .Where(sent => sent.PayloadType == nameof(BiEventZozurE))
                .Select(sent => BiEventZozurE.Parser.ParseFrom(sent.Payload)),
        ];
    }
}
