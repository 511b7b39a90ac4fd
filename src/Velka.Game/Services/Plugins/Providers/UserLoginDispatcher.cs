/*
 * Pairs each kind of login result with an event and a Process method that raises it. Subscribers
 * run inside the Process call, so an exception from one of them reaches the caller and keeps later
 * subscribers from hearing the result. Nothing is stored, so a result that is reported before
 * anyone subscribes is lost.
 */
using Vantle.PluginStructs;

namespace Vantle;

/// <summary>Passes a login provider's results to its subscribers, at once and on the reporting thread.</summary>
public sealed class UserLoginDispatcher
{
    private static readonly UserLoginDispatcher s_Instance = new();

    public event UserLoginCallback? onLoginOver;

    public event UserLoginCallback? onLogoutOver;

    public event UserLoginCallback? onRefreshUserInfoOver;

    public event UserLoginCallback? onChangePermissionOver;

    public event UserLoginCallback? onReauthAccessTokenOver;

    /// <summary>A shared dispatcher. The providers report on those of <see cref="SDK"/> instead.</summary>
    public static UserLoginDispatcher GetInstance() => s_Instance;

    /// <summary>
    /// An event without subscribers is null, which the conditional call skips. The same holds for
    /// the other Process methods.
    /// </summary>
    public void ProcessLoginOver(string pluginId, UserInfo? userInfo, SDKError error) =>
        onLoginOver?.Invoke(pluginId, userInfo, error);

    public void ProcessLogoutOver(string pluginId, UserInfo? userInfo, SDKError error) =>
        onLogoutOver?.Invoke(pluginId, userInfo, error);

    public void ProcessRefreshUserInfoOver(string pluginId, UserInfo? userInfo, SDKError error) =>
        onRefreshUserInfoOver?.Invoke(pluginId, userInfo, error);

    public void ProcessChangePermissionOver(string pluginId, UserInfo? userInfo, SDKError error) =>
        onChangePermissionOver?.Invoke(pluginId, userInfo, error);

    public void ProcessReauthAccessTokenOver(string pluginId, UserInfo? userInfo, SDKError error) =>
        onReauthAccessTokenOver?.Invoke(pluginId, userInfo, error);
}
