/*
 * Keeps subsystems in groups and passes the game's start, frame, pause and release calls on to
 * those that implement the matching interface. AddSubSystem creates, initialises and publishes a
 * subsystem at once, so one added later can use those added before it. Start and Release walk the
 * groups, while Update and OnApplicationPause walk flat lists in order of registration.
 */
namespace Framework;

/// <summary>Creates the subsystems in named groups, drives them in that order and releases them in reverse.</summary>
public sealed class SubSystemManager
{
    private const int DefaultGroupCapacity = 16;

    private readonly OrderedDictionary<string, Group> _groups = [];
    private readonly List<IUpdatable> _updateList = [];
    private readonly List<IOnApplicationPause> _appPauseList = [];
    private Group? _currentGroup;

    /// <summary>
    /// Goes group by group, in the order the groups were opened. With A holding 1 and 2, B holding
    /// 3, and 4 added to A last, Start runs 1, 2, 4, 3, but Update runs 1, 2, 3, 4.
    /// </summary>
    private IEnumerable<SubSystem> All => _groups.Values.SelectMany(group => group.SubSystems);

    /// <summary>Opens a group and makes it the current one; false when the name is taken.</summary>
    public bool AddGroup(string name)
    {
        var group = new Group(name, new List<SubSystem>(DefaultGroupCapacity));
        if (!_groups.TryAdd(group.Name, group))
        {
            DebugUtil.LogError(
                "SubSystemManager AddGroup failed, manager has already contains group of name: {0}", name);
            return false;
        }

        _currentGroup = group;
        return true;
    }

    /// <summary>Creates and initialises a subsystem in the named group, or else in the current one.</summary>
    public bool AddSubSystem<T>(string? groupName = null)
        where T : SubSystem, new()
    {
        if (ChooseGroup(groupName) is not { } group)
        {
            return false;
        }

        // It joins the group and the lists only after Init and ToGlobal, so one whose Init throws
        // is never updated or released.
        var subSystem = new T();
        (subSystem as IInitable)?.Init();
        (subSystem as IGlobal)?.ToGlobal();
        group.SubSystems.Add(subSystem);
        if (subSystem is IUpdatable updatable)
        {
            _updateList.Add(updatable);
        }

        if (subSystem is IOnApplicationPause pausable)
        {
            _appPauseList.Add(pausable);
        }

        // A group named here stays current for later calls that give no name.
        _currentGroup = group;
        return true;
    }

    public void Start()
    {
        foreach (var subSystem in All.OfType<IStart>())
        {
            subSystem.Start();
        }
    }

    public void Update(float deltaTime)
    {
        // An updatable subsystem must not be added from inside an Update, as that changes the list
        // under this loop.
        foreach (var subSystem in _updateList)
        {
            subSystem.Update(deltaTime);
        }
    }

    public void OnApplicationPause(bool pauseStatus)
    {
        foreach (var subSystem in _appPauseList)
        {
            subSystem.OnApplicationPause(pauseStatus);
        }
    }

    public void Release()
    {
        foreach (var subSystem in All.OfType<IInitable>().Reverse())
        {
            subSystem.Release();
        }

        _updateList.Clear();
        _groups.Clear();
    }

    private Group? ChooseGroup(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            // Null until a first group is opened; AddSubSystem then returns false and creates
            // nothing.
            return _currentGroup;
        }

        // An unknown name opens a new group; a known one is reused without the error that AddGroup
        // logs.
        return _groups.ContainsKey(name) || AddGroup(name) ? _groups[name] : null;
    }

    private sealed record Group(string Name, List<SubSystem> SubSystems);
}
