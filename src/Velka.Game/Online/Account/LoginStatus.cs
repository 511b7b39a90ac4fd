namespace Velka.Online;

/// <summary>Where the player's session stands, and so what becomes of a request that needs one.</summary>
public enum LoginStatus
{
    /// <summary>Such a request fails at once.</summary>
    LOGOUT,

    /// <summary>A login is in flight; such a request waits for it.</summary>
    LOGIN_LOCKING,

    LOGIN,

    /// <summary>The session must be refreshed; such a request waits for that.</summary>
    TOKEN_EXPIRED,
}
