namespace TarvikSdk.SDKEvents;

/// <summary>The login has expired because the account is in use on another device.</summary>
public sealed class AccountLoginOtherDeviceEvent : Subject<AccountLoginOtherDeviceEvent>
{
    public AccountLoginOtherDeviceEvent Data() => this;
}
