namespace Velka.Online;

/// <summary>
/// Tells from the pings that a connection sends and the answers it gets whether the other side still answers. A ping
/// still unanswered after one and a half of the intervals between pings is overdue. Safe to use from any thread.
/// </summary>
internal sealed class PingWatch(TimeProvider clock, TimeSpan firstAnswerWait)
{
    private const double Slack = 1.5;

    private readonly Lock gate = new();

    private long lastPing = -1;
    private long unansweredSince = -1;
    private TimeSpan answerWait = firstAnswerWait;

    public void Sent()
    {
        lock (gate)
        {
            var now = clock.GetTimestamp();
            if (lastPing >= 0)
            {
                answerWait = clock.GetElapsedTime(lastPing, now) * Slack;
            }

            lastPing = now;
            if (unansweredSince < 0)
            {
                unansweredSince = now;
            }
        }
    }

    public void Answered()
    {
        lock (gate)
        {
            unansweredSince = -1;
        }
    }

    public bool IsOverdue()
    {
        lock (gate)
        {
            return unansweredSince >= 0 && clock.GetElapsedTime(unansweredSince) > answerWait;
        }
    }
}
