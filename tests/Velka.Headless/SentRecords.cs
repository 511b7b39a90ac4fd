using Google.Protobuf;
using TarvikSdk.Network.BI;

namespace Velka.Headless;

/// <summary>The analytics records that wait for a server, oldest first.</summary>
public static class SentRecords
{
    /// <summary>Goes offline, since otherwise an upload empties the queue every few seconds.</summary>
    public static void Hold() => App.Reachability = Reachability.None;

    /// <summary>The game's own records.</summary>
    public static List<BiEventZozurE> All() => Queued(BiEventZozurE.Parser);

    /// <summary>What the online services have reported of themselves.</summary>
    public static List<BiEventCommon.Types.CommonGameEvent> OfServices() =>
        [.. Queued(BiEventCommon.Parser).Select(sent => sent.CommonGameEvent).Where(sent => sent is not null)];

    /// <summary>What the ad rules have reported of offers, refusals and plays.</summary>
    public static List<BiEventCommon.Types.CommonMonetizationAdEvent> OfAds() =>
    [
        .. Queued(BiEventCommon.Parser).Select(sent => sent.CommonMonetizationAdEvent)
            .Where(sent => sent is not null),
    ];

    private static List<T> Queued<T>(MessageParser<T> parser)
        where T : IMessage<T>
    {
        BIManager.Instance.LocalBackupImmediately();
        return
        [
            .. CSendEvents.Parser.ParseFrom(Convert.FromBase64String(Prefs.GetString("local_bi"))).BiEvents
                .Where(sent => sent.PayloadType == typeof(T).Name)
                .Select(sent => parser.ParseFrom(sent.Payload)),
        ];
    }
}
