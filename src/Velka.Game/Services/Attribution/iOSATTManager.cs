/*
 * Keeps the answers to a tracking prompt in preferences and never shows a prompt:
 * GetNeedTrackingAuthorizationType always returns NULL, and AutoTracking only logs the stored
 * forbid flag.
 */
namespace Vantle;

/// <summary>Remembers the player's part in a tracking prompt, which this platform never needs to show.</summary>
public sealed class iOSATTManager : Manager<iOSATTManager>
{
    private const string KEY_ATT_FORBID = "ATTFORBIDKeyVersion2";
    private const string KEY_ATT_REQUEST_ALREADY = "ATTREQUESTALREADY";

    public enum NeedTrackingType
    {
        NULL,
        NEED,
        ALREADY,
    }

    public void AutoTracking() =>
        DebugUtil.Log("No tracking prompt is needed here (forbidden: {0}).", Prefs.GetInt(KEY_ATT_FORBID));

    public void SetForbidAutoModeState(bool state) => Prefs.SetInt(KEY_ATT_FORBID, state ? 1 : 0);

    public NeedTrackingType GetNeedTrackingAuthorizationType() => NeedTrackingType.NULL;

    /// <summary>
    /// Acceptance and refusal store the same mark, so it tells that the player answered, not what
    /// the answer was.
    /// </summary>
    public void OnATTAccepted(string message) => Prefs.SetString(KEY_ATT_REQUEST_ALREADY, "1");

    public void OnATTRefused(string message) => Prefs.SetString(KEY_ATT_REQUEST_ALREADY, "1");
}
