using Vantle;
using static Velka.Online.OnlineText;

namespace TarvikSdk.Asset;

/// <summary>Remote configuration values, with local defaults behind them, and the player's A/B group.</summary>
public sealed partial class ChangeableConfig
{
    private const string GroupKey = "group";
    private const string AllGroupsKey = "groupAll";
    private const char GroupSeparator = ',';

    /// <summary>Far longer than any group name; a server that sends more would grow the store at every login.</summary>
    private const int MaxGroupIdLength = 256;

    /// <summary>How many of the groups that the installation has been in are kept, the newest.</summary>
    private const int MaxGroupsKept = 20;

    private static readonly TimeSpan CacheExpiration = TimeSpan.FromHours(12);

    private readonly Dictionary<string, string> defaults = [];

    private string m_groupId = "";
    private bool m_isTarget;

    public static ChangeableConfig Instance { get; } = new();

    /// <summary>Set by the host. It is asked only once <see cref="FirebaseState"/> says that it is ready.</summary>
    public static IRemoteConfigProvider? Provider { get; set; }

    /// <summary>Whether a fetch has succeeded in this run.</summary>
    public bool HasNewRemoteData { get; private set; }

    private static IRemoteConfigProvider? ReadyProvider => FirebaseState.Instance.Initialized ? Provider : null;

    /// <summary>Starts a fetch, from any thread; null while the service is not ready.</summary>
    public Task? FetchDataAsync(bool fetchImmediately) => ReadyProvider?
        .FetchAndActivateAsync(fetchImmediately || App.IsDebugBuild ? TimeSpan.Zero : CacheExpiration)
        .ContinueWith(fetch => Stage.Post(() => FetchComplete(fetch)), TaskContinuationOptions.ExecuteSynchronously);

    /// <summary>The group that the server confirmed, or else the one that the remote configuration names.</summary>
    public string GetGroups() => FirstText(m_groupId, RemoteText(GroupKey));

    public string GetServerAdjustedGroup() => m_groupId;

    /// <summary>
    /// The groups that this installation has been in, joined by commas in the order first seen: the newest
    /// <see cref="MaxGroupsKept"/>. A longer list, kept by an earlier version, is cut back to them here.
    /// </summary>
    public string GetGroupsAll()
    {
        var all = Prefs.GetString(AllGroupsKey);
        var kept = Bounded(all);
        if (kept != all)
        {
            Prefs.SetString(AllGroupsKey, kept);
        }

        return kept;
    }

    public bool EnableDefaultConfig() => true;

    /// <summary>Whether the server has put the player in a group, in this run or an earlier one.</summary>
    public bool IsTargetPlayer() => m_isTarget || Prefs.GetString(GroupKey).Length > 0;

    /// <summary>Takes the group that the server confirmed; an empty one clears it, and one too long is refused.</summary>
    public void SetGroupId(string? groupId)
    {
        if (groupId?.Length > MaxGroupIdLength)
        {
            DebugUtil.LogWarning("Refused a group id of {0} characters.", groupId.Length);
            return;
        }

        m_groupId = groupId ?? "";
        m_isTarget = m_groupId.Length > 0;
        if (m_isTarget)
        {
            Prefs.SetString(GroupKey, m_groupId);
            SDK.GetInstance().adjustPlugin?.SetPartnerParameter("abtests", m_groupId);
            var all = GetGroupsAll();
            if (!all.Contains(m_groupId, StringComparison.Ordinal))
            {
                var joined = all.Length == 0 ? m_groupId : $"{all}{GroupSeparator}{m_groupId}";
                Prefs.SetString(AllGroupsKey, Bounded(joined));
            }
        }
        else
        {
            Prefs.DeleteKey(GroupKey);
        }

        Prefs.Save();
    }

    /// <summary>Registers a local default and returns the value to use; null for an empty key or value.</summary>
    public string? AddChangeableConfig(string? key, string? value)
    {
        if (string.IsNullOrEmpty(key) || string.IsNullOrEmpty(value))
        {
            return null;
        }

        defaults[key] = value;
        return GetRemoteStringValue(key);
    }

    /// <summary>The remote text, else the registered default, else null.</summary>
    public string? GetRemoteStringValue(string? key) =>
        string.IsNullOrEmpty(key) ? null : RemoteText(key) ?? defaults.GetValueOrDefault(key);

    public bool GetRemoteFlag(string key) => ReadyProvider?.GetBoolean(key) ?? false;

    private static string Bounded(string groups) => string.Join(
        GroupSeparator,
        groups.Split(GroupSeparator).Where(group => group.Length <= MaxGroupIdLength).TakeLast(MaxGroupsKept));

    private static string? RemoteText(string key) =>
        ReadyProvider?.GetString(key) is { Length: > 0 } text ? text : null;

    private void FetchComplete(Task<bool> fetch)
    {
        if (fetch is { IsCompletedSuccessfully: true, Result: true })
        {
            HasNewRemoteData = true;
            onFetchSuccess();
        }
    }

    private void onFetchSuccess()
    {
        m_groupId = GetGroups();
        if (GetRemoteFlag("marketing_purchase_probability_most_likely"))
        {
            SDK.GetInstance().firebasePlugin?.LogEvent("prediction_payer");
        }

        if (m_groupId.Length > 0)
        {
            APIManager.Instance.Send<CGetTestGroups, SGetTestGroups>(new() { GroupId = m_groupId }, ConfirmGroup, null);
        }

        if (RemoteText(ThresholdsKey) is { } table)
        {
            ReadThresholds(table);
        }
    }

    private void ConfirmGroup(SGetTestGroups reply)
    {
        if (reply.GroupIds.Count > 0)
        {
            SetGroupId(reply.GroupIds[0]);
        }
    }
}
