namespace Velka.Services;

/// <summary>The client of the social network. It answers on the main thread.</summary>
public interface IFacebookClient
{
    bool IsInitialized { get; }

    string AppId { get; }

    /// <summary>Null while nobody is logged in. A token stays here after it has expired.</summary>
    FacebookToken? AccessToken { get; }

    /// <param name="finished">Runs when the attempt is over, whatever came of it.</param>
    /// <param name="gameShown">Hears false when a dialog of the client hides the game, and true afterwards.</param>
    void Initialize(Action finished, Action<bool> gameShown);

    void ActivateApp();

    void LogIn(IReadOnlyList<string> permissions, bool isForPublishing, Action<FacebookResult?> answer);

    void LogOut();

    void RefreshAccessToken(Action finished);

    void Get(string query, Action<FacebookResult> answer);

    void Post(string query, IReadOnlyDictionary<string, string> form);

    void ShowAppRequest(string message);

    void ShowShareLink(string link, string title, string description, string photo);

    /// <summary>Any thread may call this.</summary>
    void LogAppEvent(string name, float? valueToSum = null, params (string Name, object Value)[] parameters);
}
