namespace TarvikSdk.Network.PlayerProperties;

/// <summary>How likely a player is to pay. The server's marketing table may give other positive numbers too.</summary>
public enum PlayerPurchaseType
{
    UNKNOWN,
    PAID,
    HIGH_POSSIBILITY_TO_PAY,
    LOW_POSSIBILITY_TO_PAY,
    NO_POSSIBILITY_TO_PAY,
}
