using Vantle;
using Vantle.PluginStructs;

namespace Velka.Online;

/// <summary>
/// Base of the gateways to a login provider. One request is pending at a time: a new one takes over the answer. Where
/// there is no provider, nobody is logged in and every request fails.
/// </summary>
public abstract class SocialLoginManager<T> : Manager<T>
    where T : SocialLoginManager<T>, new()
{
    private UserLoginCallback? m_callback;

    protected abstract string PluginKey { get; }

    protected abstract IUserLogin? Provider { get; }

    protected abstract UserLoginDispatcher Results { get; }

    protected virtual int[]? Permissions => null;

    public bool IsLoggedIn() => Provider?.CheckLoggedIn() ?? false;

    /// <summary>Starts a login when there is none, and does not wait for it.</summary>
    public UserInfo? GetUserInfo()
    {
        Login(null);
        return Provider?.GetUserInfo();
    }

    /// <summary>Answers the user who is logged in already, and then never calls back.</summary>
    public UserInfo? Login(UserLoginCallback? callback)
    {
        if (IsLoggedIn())
        {
            return Provider?.GetUserInfo();
        }

        Request(callback, provider => provider.Login(Permissions));
        return null;
    }

    public void LogOut(UserLoginCallback? callback) => Request(callback, provider => provider.Logout());

    protected override void Awake()
    {
        Results.onLoginOver += OnResult;
        Results.onLogoutOver += OnResult;
        Results.onReauthAccessTokenOver += OnResult;
    }

    protected void Request(UserLoginCallback? callback, Action<IUserLogin> request)
    {
        m_callback = callback ?? m_callback;
        if (Provider is { } provider)
        {
            request(provider);
        }
        else
        {
            OnResult(PluginKey, null, new SDKError(Vantle.Constants.kErrorNotSupported, 0, "no login provider"));
        }
    }

    private void OnResult(string pluginId, UserInfo? user, SDKError error) =>
        Interlocked.Exchange(ref m_callback, null)?.Invoke(pluginId, user, error);
}
