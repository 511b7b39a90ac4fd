/*
 * Wraps the game's records in a BiEventZozurE, adds the player's current counters and passes them
 * to BIManager. Most senders run inside Quietly, which logs an exception and goes on; SendBIEvent
 * and SendOpsEvent let it through to the caller. Events whose type name contains the first-time
 * mark are sent once per player, remembered in the BiEvents of the home storage. Two lookups
 * translate between event types and their protocol names, and separate methods pass events to the
 * Firebase and Adjust plugins.
 */
using Google.Protobuf;
using Vantle;
using static TarvikSdk.Network.API.Protocol.BiEventZozurE.Types;

namespace Quenmar;

/// <summary>
/// The one place where the game turns its own facts into BI events. A failure here drops the event and never
/// disturbs play.
/// </summary>
public sealed partial class VelkaBI : Manager<VelkaBI>
{
    private const string FirstTimeMark = "Fte";

    private static StorageHome Home => StorageManager.Instance.GetStorage<StorageHome>();

    /// <summary>Whether a player sends this event only once.</summary>
    public static bool _IsFirstBI(GameEventType type) => type.ToString().Contains(FirstTimeMark);

    public static bool _IsFirstBIFinished(GameEventType type) => Home.BiEvents.ContainsKey((int)type);

    public static void _SetFirstBIFinished(GameEventType type)
    {
        // The type's number serves as both key and value; only the presence of the key is ever
        // read here.
        if (!_IsFirstBIFinished(type))
        {
            Home.BiEvents.Add((int)type, (int)type);
        }
    }

    /// <summary>Reads a name such as "GAME_EVENT_FTE_FIRST_HOME", or a number.</summary>
    public static bool TryParseGameEventType(string? name, out GameEventType type)
    {
        // The C# members carry names such as GameEventFteFirstHome, hence the conversion.
        // Enum.TryParse also accepts a number that belongs to no member, so true does not prove
        // that the type is a declared one.
        var isKnown = Enum.TryParse(StringUtils.UPPER_UNDERLINE_2_UpperCamelCase(name), out type);
        // On failure the type is a real event, not an empty value, so callers must look at the
        // result before using it.
        type = isKnown ? type : GameEventType.GameEventDownloadFailure;
        return isKnown;
    }

    public static bool TryParseGameEventType(GameEventType type, out string name)
    {
        // The descriptor knows the name as written in the protocol, such as
        // GAME_EVENT_FTE_FIRST_HOME, where ToString would give the C# one. A number without a
        // member yields "ERROR" and false.
        var value = GameEvent.Descriptor.Fields[GameEvent.GameEventTypeFieldNumber].EnumType
            .FindValueByNumber((int)type);
        name = value?.Name ?? "ERROR";
        return value is not null;
    }

    /// <summary>Sends one of the four kinds of record with the player's counters. Failures reach the caller.</summary>
    public void SendBIEvent(IMessage record)
    {
        // A new kind of record needs its own case here, or it ends in the ArgumentException.
        var payload = record switch
        {
            LevelInfo level => new BiEventZozurE { LevelInfo = level },
            GameEvent gameEvent => new BiEventZozurE { GameEvent = gameEvent },
            ItemChange change => new BiEventZozurE { ItemChange = change },
            Decoration decoration => new BiEventZozurE { Decoration = decoration },
            _ => throw new ArgumentException($"{record.GetType().Name} is no BI record of the game.", nameof(record)),
        };
        // Read at the time of sending, so the counters show the state after whatever the caller
        // has already changed.
        payload.Common = ReadCounters();
        BIManager.Instance.SendEvent(payload);
    }

    public void SendGameEvent(
        GameEventType type, string? data1 = null, string? data2 = null, string? data3 = null, string? status = null) =>
        Quietly(() =>
        {
            if (_IsFirstBI(type))
            {
                if (_IsFirstBIFinished(type))
                {
                    return;
                }

                // Marked before the send, so a first-time event goes out at most once: if the send
                // then fails, it is not tried again.
                _SetFirstBIFinished(type);
            }

            SendBIEvent(new GameEvent
            {
                GameEventType = type,
                Data1 = data1 ?? "",
                Data2 = data2 ?? "",
                Data3 = data3 ?? "",
                Status = status ?? "",
            });
        });

    public void SendGameEventAndAdjust(
        string? name, string? data1 = null, string? data2 = null, string? data3 = null, string? status = null)
    {
        // A name that cannot be parsed sends nothing.
        if (TryParseGameEventType(name, out var type))
        {
            SendGameEvent(type, data1, data2, data3, status);
        }
    }

    public void SendLevelInfoEvent(LevelInfo levelInfo) => Quietly(() => SendBIEvent(levelInfo));

    /// <summary>
    /// Runs outside Quietly, so the caller must be ready for the exceptions of SendBIEvent.
    /// </summary>
    public void SendOpsEvent(IMessage record) => SendBIEvent(record);

    public void SendCommonOpsEvent(
        BiEventCommon.Types.CommonOpsEventType type,
        BiEventCommon.Types.CommonOpsEventAction eventAction,
        string eventId,
        params string[] parameters) =>
        Quietly(() => BIManager.Instance.SendCommonOpsEvent(type.ToString(), eventId, eventAction, parameters));

    /// <summary>
    /// Does nothing when the plugin is absent. The event goes out under its C# name, not the
    /// protocol's upper-case one.
    /// </summary>
    public void SendFirebase(GameEventType type, string data1) =>
        SDK.GetInstance().firebasePlugin?.TrackEvent(type.ToString(), 0, data1);

    public void SendAdjust(string name) => SDK.GetInstance().adjustPlugin?.TrackEvent(name, 0, "{}");

    private static Common ReadCounters()
    {
        var home = Home;
        var solitaire = StorageManager.Instance.GetStorage<StorageSolitaire>();
        return new Common
        {
            Coin = (ulong)UserData.Instance.GetRes(ResourceId.Coin),
            MagicWand = (ulong)home.MagicWand,
            Key = (ulong)home.Key,
            Chip = (ulong)home.Chip,
            LevelWinNum = (ulong)solitaire.MaxRound,
            LevelLoseNum = (ulong)solitaire.MaxFailed,
            DecorateConsumeCoin = (ulong)home.DecorateConsumeCoin,
            Offline = !APIManager.Instance.HasNetwork,
            Usergroupad = (uint)home.AdData.UserGroup,
            Adspredictusergroup = (uint)home.AdData.PlatformGroup,
        };
    }

    /// <summary>
    /// Covers what the action does before it returns, including the building of a record inside the
    /// lambda. Arguments that the caller evaluates beforehand, or work that goes on later, are
    /// outside its reach.
    /// </summary>
    private static void Quietly(Action send)
    {
        try
        {
            send();
        }
        catch (Exception error)
        {
            DebugUtil.LogError("A BI event was dropped: {0}", error);
        }
    }
}
