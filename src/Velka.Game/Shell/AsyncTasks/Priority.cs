namespace TarvikSdk.AsyncTask;

/// <summary>How urgent a task says it is. The worker keeps to the order of the queue all the same.</summary>
public enum Priority
{
    Low,
    Normal,
    High,
}
