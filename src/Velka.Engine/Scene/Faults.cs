namespace Velka.Engine.Scene;

/// <summary>Where errors go that must not stop the frame: to stderr, and to whoever listens.</summary>
public static class Faults
{
    public static event Action<string>? Reported;

    public static void Report(string message)
    {
        try
        {
            Console.Error.WriteLine($"velka: {message}");
        }
        catch (IOException)
        {
            // stderr can lie on the disk that just filled up, and the fault is most likely that very disk.
        }

        Reported?.Invoke(message);
    }

    public static void Report(Exception error) => Report(error.ToString());

    /// <summary>Runs a callback and reports what it throws.</summary>
    public static void Guard(Action? action)
    {
        if (action is not null)
        {
            Guard(action, static callback => callback());
        }
    }

    /// <summary>The form for hot paths: with a static lambda it allocates nothing.</summary>
    public static void Guard<T>(T subject, Action<T> action)
    {
        try
        {
            action(subject);
        }
        catch (Exception error)
        {
            Report(error);
        }
    }
}
