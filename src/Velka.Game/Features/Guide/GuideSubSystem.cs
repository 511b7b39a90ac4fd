namespace Velka.Features;

/// <summary>
/// The tutorial of the first levels. Screens register what can be pointed at and say when a step could start; the
/// guide table decides which one does.
/// </summary>
public sealed partial class GuideSubSystem : GlobalSystem<GuideSubSystem>
{
    private const string TARGET_DEFAULT_KEY = "Empty";
    private const int LastGuidedLevel = 10;

    private readonly HashSet<string> _cacheGuideFinished = [];
    private readonly Dictionary<(GuideTargetType Type, string Key), Node> _targetCacheDic = [];
    private readonly Dictionary<GuideTargetType, Func<Rect?>> _subjects = [];
    private TableGuide? _currentConfig;

    private static List<TableGuide> _configList => GlobalConfigManager.Instance.GetTableGuides();

    private static StorageHome SavedHome => StorageManager.Instance.GetStorage<StorageHome>();

    /// <summary>True from a step's start, which is before its window opens.</summary>
    public bool IsShowingGuide() => _currentConfig is not null;

    /// <summary>
    /// True while a step's window is open and a tap anywhere on it is its answer. Its mask then takes every touch, so
    /// that whoever holds input off for what lies beneath can leave it on.
    /// </summary>
    public bool IsAskingForTap() =>
        _currentConfig is { rayCast: true } step
        && (step.blockAll || step.targetTypes is [])
        && UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIGuidePortrait) is not null;

    /// <summary>Starts the first unfinished step of a position, in place of any step in progress.</summary>
    public bool Trigger(GuideTrigger position, string? param = null) =>
        !SavedHome.IsSkipGuide
        && GameCommonLogic.Instance.GetMaxRound() <= LastGuidedLevel
        && Trigger(findMatchConfig(position, param));

    public bool Trigger(TableGuide? config)
    {
        if (config is null)
        {
            return false;
        }

        // A broken row must not take the screen that asked for it down with it, nor leave a tip or a pause behind
        // for a caller that goes on as if no step had started.
        try
        {
            StopStep();
            _currentConfig = config;
            _stepRoutine = RoutineRunner.Instance.StartRoutine(ShowStep(config));
            sendBI(config);
            return true;
        }
        catch (Exception error)
        {
            StopStep();
            _currentConfig = null;
            CloseWindow();
            Faults.Report(error);
            return false;
        }
    }

    /// <summary>Starts the row with this id, whether or not it is due.</summary>
    public bool DebugTrigger(int guideId) => Trigger(_configList.Find(row => row.id == guideId));

    /// <summary>Whether the position has no step left to start. Skipping the guide finishes none.</summary>
    public bool isFinished(GuideTrigger position) => findMatchConfig(position, null) is null;

    public bool isFinished(string guideId) =>
        DebugCmdExecute.isFBVersion
        || _cacheGuideFinished.Contains(guideId)
        || SavedHome.Guide.GuideFinished.ContainsKey(guideId);

    public void RegisterTarget(GuideTargetType targetType, Node targetTransform, string? targetParam = null) =>
        _targetCacheDic[KeyOf(targetType, targetParam)] = targetTransform;

    public Node? GetTarget(GuideTargetType targetType, string? param = null) =>
        _targetCacheDic.GetValueOrDefault(KeyOf(targetType, param)).OrNull();

    /// <summary>
    /// Names what a target acts on when that lies elsewhere on the screen, such as the piece of furniture that a panel
    /// dresses: a tip at that target keeps clear of it. The answer is in screen points, null when there is none.
    /// </summary>
    public void RegisterSubject(GuideTargetType targetType, Func<Rect?> screenRect) => _subjects[targetType] = screenRect;

    public Rect? GetSubject(GuideTargetType targetType) => _subjects.GetValueOrDefault(targetType)?.Invoke();

    /// <summary>What a step points at, in its order; null for a target that is not there.</summary>
    public Node?[] GetTargets(TableGuide config) =>
    [
        .. config.targetTypes.Select(
            (type, index) => GetTarget((GuideTargetType)type, config.targetParams.ElementAtOrDefault(index))),
    ];

    /// <summary>Ends the step in progress if the element that the player acted on is its main target.</summary>
    public void FinishCurrent(GuideTargetType sourceTarget)
    {
        if (_currentConfig is { } step
            && (sourceTarget == GuideTargetType.None
                || step.targetTypes is []
                || step.targetTypes[0] == (int)sourceTarget))
        {
            sendBI(step);
            StopStep();
            setFinished(step);
            CloseWindow();
        }
    }

    /// <summary>Ends the step in progress, whatever it points at.</summary>
    public void FinishCurrent()
    {
        if (_currentConfig is { } step)
        {
            if (step.triggerPosition == (int)GuideTrigger.SpinResult)
            {
                VelkaBI.Instance.SendGameEvent(GameEventType.GameEventFteWheel5);
            }

            StopStep();
            setFinished(step);
        }

        CloseWindow();
    }

    /// <summary>Drops the step in progress, which can then start again.</summary>
    public void CancelCurrent()
    {
        StopStep();
        _currentConfig = null;
        CloseWindow();
    }

    private static (GuideTargetType, string) KeyOf(GuideTargetType type, string? param) =>
        (type, string.IsNullOrEmpty(param) ? TARGET_DEFAULT_KEY : param);

    private static void CloseWindow() => UIManager.Instance.CloseWindow(UINameConst.UIGuidePortrait, destroy: false);

    private static void sendBI(TableGuide step)
    {
        if (step.bi.Length > 0 && VelkaBI.TryParseGameEventType(step.bi, out var type))
        {
            VelkaBI.Instance.SendGameEvent(type);
        }
    }

    private TableGuide? findMatchConfig(GuideTrigger position, string? param) => _configList
        .Where(row => row.triggerPosition == (int)position)
        .Where(row => string.IsNullOrEmpty(param) || row.triggerParam == param)
        .OrderBy(row => row.id)
        .FirstOrDefault(row => !WaitsForPredecessor(row) && !isFinished(row.guideId));

    private bool WaitsForPredecessor(TableGuide row) =>
        row is { preFinish: true, id: > 1 }
        && _configList.Find(other => other.id == row.id - 1) is { } predecessor
        && !isFinished(predecessor.guideId);

    private void setFinished(TableGuide step)
    {
        _currentConfig = null;
        _cacheGuideFinished.Add(step.guideId);
        if (step.saveFlag && !SavedHome.Guide.GuideFinished.ContainsKey(step.guideId))
        {
            SavedHome.Guide.GuideFinished.Add(step.guideId, step.guideId);
        }

        Trigger(GuideTrigger.GuideEnd, step.guideId);
    }
}
