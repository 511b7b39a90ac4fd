/*
 * Works in two steps: Prepare requests a ticket from the review service and keeps it, and
 * OpenReview spends it on one launch. Both run as routines that yield the service's task and then
 * check its outcome, and a task that failed is logged.
 */
namespace Velka.Services;

/// <summary>Prepares the store's review dialog and shows it. When to ask is the caller's business.</summary>
public sealed class GooglePlayReviewManager : Manager<GooglePlayReviewManager>
{
    private IReviewService _reviewManager = null!;
    private object? _playReviewInfo;

    public void Prepare() => StartRoutine(Request());

    /// <summary>Shows nothing unless <see cref="Prepare"/> has succeeded since the last time.</summary>
    public void OpenReview() => StartRoutine(Launch());

    protected override void InitImmediately() => _reviewManager = OutsideServices.Current.Reviews;

    private static bool HasSucceeded(Task step)
    {
        // A cancelled task counts as failed too, but carries no exception, so the logged reason is
        // then empty.
        if (!step.IsCompletedSuccessfully)
        {
            DebugUtil.LogError("No review dialog: {0}", step.Exception?.GetBaseException().Message);
        }

        return step.IsCompletedSuccessfully;
    }

    private IEnumerator Request()
    {
        var request = _reviewManager.RequestAsync();
        yield return request;
        // A failed request leaves a ticket from an earlier one in place.
        if (HasSucceeded(request))
        {
            _playReviewInfo = request.Result;
        }
    }

    private IEnumerator Launch()
    {
        if (_playReviewInfo is null)
        {
            DebugUtil.LogError("No review dialog has been prepared.");
            yield break;
        }

        var launch = _reviewManager.LaunchAsync(_playReviewInfo);
        yield return launch;
        // Dropped even when the launch failed, since a ticket is good for one launch.
        _playReviewInfo = null;
        HasSucceeded(launch);
    }
}
