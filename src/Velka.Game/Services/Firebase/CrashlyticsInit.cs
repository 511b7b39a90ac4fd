/*
 * Connects the Firebase client from within the scene. Start runs Connect, which waits for the
 * dependency check and, only if it succeeds, attaches the handlers, sets the shared Initialized
 * flag and fetches the remote configuration. Update polls for that flag and a player id, then
 * sends the id once. Tokens and links are handed to Stage.Post before they are handled.
 */
using System.Globalization;

namespace Vantle;

/// <summary>Starts the Firebase client, tells it who is playing, and passes on what it receives.</summary>
public sealed class CrashlyticsInit(IFirebaseClient client) : Script
{
    private bool userIdSet;

    protected override void Start() => StartRoutine(Connect());

    protected override void Update()
    {
        // A player id of 0 counts as not yet known, so polling goes on until storage holds another
        // value.
        if (!userIdSet && FirebaseState.Instance.Initialized
            && StorageManager.Instance is { Inited: true, Common.PlayerId: not 0 and var playerId })
        {
            userIdSet = true;
            client.SetUserId(playerId.ToString(CultureInfo.InvariantCulture));
        }
    }

    private static void OnTokenReceived(string token)
    {
        EventManager.Instance.Trigger<FirebaseInstanceIdReceived>().Data(token).Trigger();
        BIManager.Instance.SendCommonGameEvent(CommonGameEventType.FirebaseIdUpdated, token);
        StorageManager.Instance.Common?.FirebaseInstanceId = token;
    }

    private static void OnMessageReceived(IReadOnlyDictionary<string, string> message) =>
        DebugUtil.Log("A push message with {0} fields has arrived.", message.Count);

    private static void OnDynamicLink(Uri link) => DeepLinkPlugin.Announce(link.Query);

    /// <summary>A service that is not available stays so for the run.</summary>
    private IEnumerator Connect()
    {
        var check = client.CheckDependenciesAsync();
        yield return check;
        // Reading Result of a failed or cancelled task would throw, so completion is tested along
        // with it.
        if (check is { IsCompletedSuccessfully: true, Result: true })
        {
            client.TokenReceived += token => Stage.Post(() => OnTokenReceived(token));
            client.MessageReceived += OnMessageReceived;
            client.DynamicLinkReceived += link => Stage.Post(() => OnDynamicLink(link));
            // Set after the handlers are attached, because this flag lets Update send the player
            // id and FirebasePlugin log events.
            FirebaseState.Instance.Initialized = true;
            ChangeableConfig.Instance.FetchDataAsync(false);
        }
    }
}
