/*
 * Lets the game run its social features against a service that refuses them. Initialization
 * succeeds at once, while answers to logins, queries and token refreshes are posted to the Stage,
 * so they arrive after the call has returned. Requests without a callback leave a line in the
 * service log instead. A subclass can override LogIn and Get and set the token.
 */
namespace Velka.StandIns;

/// <summary>Takes the place of the social network: every login and query fails, and app events go to the log.</summary>
public class AbsentFacebook : IFacebookClient
{
    private const string Service = "facebook";

    private static readonly FacebookResult Unavailable = new(Error: "Facebook is not available on this platform.");

    public bool IsInitialized { get; private set; }

    public string AppId => "";

    /// <summary>
    /// Stays null here, as no login succeeds; the setter is there for subclasses.
    /// </summary>
    public FacebookToken? AccessToken { get; protected set; }

    public void Initialize(Action finished, Action<bool> gameShown)
    {
        // Set before the callback, which may check it. The second callback, gameShown, is never
        // called.
        IsInitialized = true;
        finished();
    }

    public void ActivateApp() => LogAppEvent("activate_app");

    public virtual void LogIn(
        IReadOnlyList<string> permissions, bool isForPublishing, Action<FacebookResult?> answer) =>
        Stage.Post(() => answer(Unavailable));

    public void LogOut() => AccessToken = null;

    /// <summary>
    /// Reports completion although the token is left as it was.
    /// </summary>
    public void RefreshAccessToken(Action finished) => Stage.Post(finished);

    public virtual void Get(string query, Action<FacebookResult> answer) => Stage.Post(() => answer(Unavailable));

    public void Post(string query, IReadOnlyDictionary<string, string> form) => Refuse("request");

    public void ShowAppRequest(string message) => Refuse("invitation");

    public void ShowShareLink(string link, string title, string description, string photo) => Refuse("share");

    public void LogAppEvent(string name, float? valueToSum = null, params (string Name, object Value)[] parameters) =>
        ServiceLog.Write(Service, name, parameters);

    private static void Refuse(string what) => ServiceLog.Write(Service, $"unsupported {what}");
}
