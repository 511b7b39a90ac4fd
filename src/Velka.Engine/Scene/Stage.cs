using System.Collections.Concurrent;

namespace Velka.Engine.Scene;

/// <summary>The scene and its frame loop. Everything but <see cref="Post"/> belongs to the main thread.</summary>
public static class Stage
{
    private static readonly List<Script> Scripts = [];
    private static readonly List<(SceneObject Subject, double At)> Doomed = [];
    private static readonly ConcurrentQueue<Action> Posted = new();

    /// <summary>Raised at the start of a frame, when queued input is to be delivered.</summary>
    public static event Action? InputPhase;

    /// <summary>Raised after the late update, when layouts are to be settled.</summary>
    public static event Action? LayoutPhase;

    /// <summary>Raised last in a frame, after destruction.</summary>
    public static event Action? FrameEnded;

    public static event Action? SceneLoaded;

    public static event Action? LowMemory;

    /// <summary>Raised once the scripts have heard of the quit and the scene is gone.</summary>
    public static event Action? Quitting;

    public static IReadOnlyList<Node> Roots => RootList;

    /// <summary>Rises whenever something visible changes; a picture drawn at the same revision is still good.</summary>
    public static long Revision { get; private set; } = 1;

    public static bool IsPaused { get; private set; }

    /// <summary>
    /// Something that is not the game, such as an ad, has the screen. Scripts have been told of a pause and game time
    /// stands still, but the frames go on, and the pointer works whatever the game has switched off.
    /// </summary>
    public static bool IsCovered { get; private set; }

    public static bool HasFocus { get; private set; } = true;

    public static bool IsQuitting { get; private set; }

    internal static List<Node> RootList { get; } = [];

    public static void Invalidate() => Revision++;

    /// <summary>Runs an action on the main thread at the start of the next frame. Any thread may call this.</summary>
    public static void Post(Action action) => Posted.Enqueue(action);

    /// <summary>Advances everything by one frame of <see cref="GameTime.FrameLength"/>.</summary>
    public static void Step()
    {
        GameTime.Advance();
        for (var waiting = Posted.Count; waiting > 0 && Posted.TryDequeue(out var action); waiting--)
        {
            Faults.Guard(action);
        }

        Faults.Guard(InputPhase);
        RunScripts(ScriptPhase.Start);
        while (GameTime.TakeFixedStep())
        {
            RunScripts(ScriptPhase.FixedUpdate);
            Routines.Resume(RoutinePhase.FixedStep);
        }

        RunScripts(ScriptPhase.Update);
        TimedCalls.RunDue();
        Routines.Resume(RoutinePhase.Update);
        Tween.StepAll();
        RunScripts(ScriptPhase.Start);
        RunScripts(ScriptPhase.Animate);
        RunScripts(ScriptPhase.LateUpdate);
        Faults.Guard(LayoutPhase);
        Routines.Resume(RoutinePhase.EndOfFrame);
        DestroyDue();
        Scripts.RemoveAll(static script => !(script.IsListed = script.IsActiveAndEnabled));
        Faults.Guard(FrameEnded);
        Mixer.Step(GameTime.FrameLength);
        Prefs.Step();
    }

    /// <summary>Destroys every root that does not survive scene loads, then builds the new scene.</summary>
    public static Node LoadScene(Func<Node> build)
    {
        foreach (var root in RootList.Where(root => !root.SurvivesSceneLoad).ToArray())
        {
            root.DestroyNow();
        }

        var scene = build();
        Faults.Guard(SceneLoaded);
        return scene;
    }

    /// <summary>The first component of a kind on any active node.</summary>
    public static T? FindAny<T>() where T : class =>
        RootList.Where(root => root.ActiveSelf).Select(root => root.GetInChildren<T>()).FirstOrDefault(c => c != null);

    /// <summary>Every component of a kind on the active nodes.</summary>
    public static List<T> FindAll<T>() where T : class =>
        [.. RootList.Where(root => root.ActiveSelf).SelectMany(root => root.GetAllInChildren<T>())];

    public static void SetPaused(bool paused) => SetAbsence(paused, IsCovered);

    public static void SetCovered(bool covered) => SetAbsence(IsPaused, covered);

    public static void SetFocus(bool focused)
    {
        if (focused != HasFocus)
        {
            HasFocus = focused;
            Broadcast(script => script.NotifyFocus(focused));
        }
    }

    public static void ReportLowMemory() => Faults.Guard(LowMemory);

    /// <summary>Tells every script that the application ends, then destroys the scene.</summary>
    public static void Quit()
    {
        if (IsQuitting)
        {
            return;
        }

        IsQuitting = true;
        Broadcast(script => script.NotifyQuit());
        DestroyScene();
        Faults.Guard(Quitting);
        Prefs.Save();
    }

    internal static void Enlist(Script script)
    {
        if (!script.IsListed)
        {
            script.IsListed = true;
            Scripts.Add(script);
        }
    }

    internal static void ScheduleDestruction(SceneObject subject, float delay) =>
        Doomed.Add((subject, GameTime.Elapsed + delay));

    /// <summary>Back to an empty stage, for the engine's own tests.</summary>
    internal static void Reset()
    {
        DestroyScene();
        Tween.KillAll();
        Posted.Clear();
        (IsPaused, IsCovered, HasFocus, IsQuitting) = (false, false, true, false);
        GameTime.Scale = 1;
    }

    /// <summary>Newest first, so that what a node was built on is still there when it goes.</summary>
    private static void DestroyScene()
    {
        foreach (var root in RootList.AsEnumerable().Reverse().ToArray())
        {
            root.DestroyNow();
        }
    }

    /// <summary>A pause and a cover that overlap are one absence to the scripts.</summary>
    private static void SetAbsence(bool paused, bool covered)
    {
        var (wasAway, isAway) = (IsPaused || IsCovered, paused || covered);
        (IsPaused, IsCovered) = (paused, covered);
        if (isAway != wasAway)
        {
            Broadcast(script => script.NotifyPause(isAway));
            Prefs.Save();
        }
    }

    private static void RunScripts(ScriptPhase phase)
    {
        // By index: scripts join the list during the pass.
        for (var i = 0; i < Scripts.Count; i++)
        {
            if (Scripts[i].IsActiveAndEnabled)
            {
                Scripts[i].Run(phase);
            }
        }
    }

    private static void Broadcast(Action<Script> notify)
    {
        foreach (var script in Scripts.ToArray())
        {
            if (script.IsActiveAndEnabled)
            {
                Faults.Guard(script, notify);
            }
        }
    }

    private static void DestroyDue()
    {
        for (var i = 0; i < Doomed.Count; i++)
        {
            if (GameTime.HasReached(Doomed[i].At))
            {
                Doomed[i].Subject.DestroyNow();
            }
        }

        Doomed.RemoveAll(static entry => entry.Subject.IsDestroyed);
    }
}
