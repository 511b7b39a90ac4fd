using static Velka.Online.OnlineReports;
using static Velka.Online.OnlineText;

namespace Velka.Online;

/// <summary>Asks the server which group the player is in for each configuration module, and saves the answer.</summary>
public sealed class UserGroupConfigManager : Manager<UserGroupConfigManager>
{
    /// <summary>Asks for the texts of groups that are known already. An empty map gets no answer.</summary>
    public static void Request(IDictionary<string, uint>? configs, Action<bool, SGetSegmentationConfig?> callback)
    {
        if (configs is { Count: > 0 })
        {
            var request = new CGetSegmentationConfig { ConfigKey = { configs.Keys }, ConfigGroupId = { configs } };
            Send(request, callback, keepCampaignType: false);
        }
    }

    public void Request(IEnumerable<string>? configNames, Action<bool, SGetSegmentationConfig?> callback) =>
        Send(new CGetSegmentationConfig { ConfigKey = { configNames ?? [] } }, callback, keepCampaignType: true);

    private static void Send(
        CGetSegmentationConfig request, Action<bool, SGetSegmentationConfig?> callback, bool keepCampaignType)
    {
        APIManager.Instance.Send<CGetSegmentationConfig, SGetSegmentationConfig>(
            request,
            reply =>
            {
                // The caller goes first, so that it can compare the reply with what is saved.
                callback(true, reply);
                Store(reply, keepCampaignType);
            },
            (_, text, _) =>
            {
                Report(CommonGameEventType.UserGroupConfigFailure, text);
                callback(false, null);
            });
    }

    private static void Store(SGetSegmentationConfig reply, bool keepCampaignType)
    {
        var saved = StorageManager.Instance.GetStorage<StorageCommon>();
        if (keepCampaignType)
        {
            saved.CampaignTypeCode = reply.CampaignTypeCode;
        }

        foreach (var (key, group) in reply.GroupIdData)
        {
            saved.RemoteGroupIdDatas[key] = group;
            Report(CommonGameEventType.UserGroupConfigSuccess, key, Invariant(group));
        }
    }
}
