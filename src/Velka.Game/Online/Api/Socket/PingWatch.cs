namespace Velka.Online;

/// <summary>
/// Tells from what a connection sends and hears whether the other side is still there. A ping still unanswered after
/// one and a half of the intervals between pings is overdue, and so is the connection once it has heard nothing for
/// the handshake's ping interval and time-out together, ping or no ping. Neither wait is ever shorter than
/// <see cref="ShortestWait"/> or the handshake's time-out. Safe to use from any thread.
/// </summary>
internal sealed class PingWatch(TimeProvider clock, TimeSpan firstAnswerWait)
{
    /// <summary>Pings that come fast, or a handshake that asks for them at once, must not end every connection.</summary>
    public static readonly TimeSpan ShortestWait = TimeSpan.FromSeconds(5);

    private const double Slack = 1.5;

    private readonly Lock gate = new();

    private long lastPing = -1;
    private long unansweredSince = -1;
    private long lastHeard = clock.GetTimestamp();
    private TimeSpan answerWait = firstAnswerWait;
    private TimeSpan silenceWait = firstAnswerWait;
    private TimeSpan shortestWait = ShortestWait;

    /// <summary>The handshake's ping interval and time-out, as the connection goes by them.</summary>
    public void Handshaken(TimeSpan pingInterval, TimeSpan pingTimeout)
    {
        lock (gate)
        {
            silenceWait = pingInterval + pingTimeout;
            shortestWait = pingTimeout > ShortestWait ? pingTimeout : ShortestWait;
        }
    }

    /// <summary>Anything came from the other side.</summary>
    public void Heard()
    {
        lock (gate)
        {
            lastHeard = clock.GetTimestamp();
        }
    }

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
            var isPingOverdue = unansweredSince >= 0 && clock.GetElapsedTime(unansweredSince) > Floored(answerWait);
            return isPingOverdue || clock.GetElapsedTime(lastHeard) > Floored(silenceWait);
        }
    }

    private TimeSpan Floored(TimeSpan wait) => wait > shortestWait ? wait : shortestWait;
}
