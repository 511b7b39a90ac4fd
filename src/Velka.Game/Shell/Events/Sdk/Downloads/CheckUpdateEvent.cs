/*
 * Carries the stage of the update check, its result and an optional error text. Data overwrites
 * the three together, so omitting the error resets it to null. It returns the same event for
 * chaining.
 */
namespace TarvikSdk.SDKEvents;

/// <summary>The check for a newer version of the game has reached a stage.</summary>
public sealed class CheckUpdateEvent : Subject<CheckUpdateEvent>
{
    public enum CheckUpdateEventType
    {
        CHECK_UPDATE_EVENT_TYPE_START,
        CHECK_UPDATE_EVENT_TYPE_FINISH,
        CHECK_UPDATE_EVENT_TYPE_FAILURE,
    }

    /// <summary>
    /// Reads as START until Data is called, as that is the enum's zero value.
    /// </summary>
    public CheckUpdateEventType checkUpdateEventType { get; private set; }

    public AppUpdateResult updateResult { get; private set; }

    public string? errno { get; private set; }

    public CheckUpdateEvent Data(CheckUpdateEventType type, AppUpdateResult result, string? error = null)
    {
        (checkUpdateEventType, updateResult, errno) = (type, result, error);
        return this;
    }
}
