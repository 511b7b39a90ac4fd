namespace Gameplay;

/// <summary>Says whether this platform offers Sign in with Apple.</summary>
public sealed class AppleAccountSubSystem : GlobalSystem<AppleAccountSubSystem>
{
    public bool SupportAppleLogin() => false;
}
