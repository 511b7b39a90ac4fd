using Vantle;

namespace Velka.Online;

/// <summary>The gateway to Sign in with Apple, which this platform does not offer.</summary>
public sealed class AppleLoginManager : SocialLoginManager<AppleLoginManager>
{
    protected override string PluginKey => Vantle.Constants.Apple;

    protected override IUserLogin? Provider => SDK.GetInstance().AppleLoginService;

    protected override UserLoginDispatcher Results => SDK.GetInstance().AppleLoginDispatcher;

    public bool IsCurrentPlatformSupported() => Provider is not null;

    public bool CanShowAppleLogin() => !AccountManager.Instance.HasBindApple() && IsCurrentPlatformSupported();
}
