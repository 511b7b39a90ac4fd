using Vantle.PluginStructs;

namespace Vantle;

/// <summary>Base of the login providers. Each request is answered once, on the provider's dispatcher.</summary>
public abstract class IUserLogin : IServiceProvider
{
    public abstract UserInfo? GetUserInfo();

    /// <summary>One of the login states of <see cref="Constants"/>.</summary>
    public abstract int GetUserLoginStatus();

    public abstract void Login(int[]? allPermission);

    public abstract void ReauthToken(int[]? allPermission);

    public abstract bool CheckLoggedIn();

    public abstract void RefreshUserInfo();

    public abstract void ChangePermission(int[]? allPermission);

    public abstract void Logout();

    public abstract void LogAdEvent(AD_Type ad_Type, AD_Event_Type event_Type);
}
