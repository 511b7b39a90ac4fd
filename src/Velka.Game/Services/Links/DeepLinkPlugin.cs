namespace Vantle;

/// <summary>Turns each link that opens the game into an event, a stored query and a BI record.</summary>
public sealed class DeepLinkPlugin : Singleton<DeepLinkPlugin>
{
    public const string StoredQueryKey = "DeepLinkRawQueryString";

    public static void Announce(string query) =>
        EventManager.Instance.Trigger<DeepLinkEvent>().Data(Utils.ParseQueryString(query)).Trigger();

    public void Init() => OutsideServices.Current.Links.LinkActivated += Instance_LinkActivated;

    private static void Instance_LinkActivated(LinkActivation activation)
    {
        if (activation.RawQueryString is not { Length: > 0 } query)
        {
            return;
        }

        // The listeners delete the stored query, so it is stored after them.
        Announce(query);
        Prefs.SetString(StoredQueryKey, query);
        BIManager.Instance.SendCommonGameEvent(CommonGameEventType.DeepLink, activation.Uri, query);
    }
}
