/*
 * Tests the services the game is built on: the subsystem registry, the delayed and throttled
 * actions, the object pools and the lookup of units by their parts. Probes and delayed actions
 * write their names to the shared list Calls, and the tests compare its content to see what ran
 * and in what order. Time passes only through Wait and Step on the headless game, so an action can
 * be caught just before and just after it is due.
 */
using GamePool;

namespace Velka.Game.Tests.Shell;

public sealed class ServiceTests
{
    /// <summary>
    /// Static because the registry creates the probes itself and could not hand them a list. The
    /// tests compare it from its first entry, so nothing may be left in it from another test.
    /// </summary>
    private static readonly List<string> Calls = [];

    [IsolatedFact]
    public void Subsystems_are_reachable_after_their_init_and_released_in_reverse()
    {
        var registry = new SubSystemManager();
        // No group exists yet, so the probe is refused and its Init does not run; naming a group
        // in the next call creates it.
        Assert.False(registry.AddSubSystem<Probe<int>>());
        registry.AddSubSystem<Probe<int>>("first");
        registry.AddSubSystem<Probe<string>>("second");
        registry.AddSubSystem<Probe<byte>>("first");
        Assert.False(registry.AddGroup("second"));

        registry.Release();

        Assert.NotNull(Probe<byte>.Instance);
        // Release goes backwards by group and then within the group. Byte was added last but
        // belongs to "first", so String from "second" goes before it.
        Assert.Equal(["+Int32", "+String", "+Byte", "-String", "-Byte", "-Int32"], Calls);
    }

    [IsolatedFact]
    public void A_throwing_debounced_action_runs_once_and_starves_nothing()
    {
        var delays = DelayActionManager.Instance;
        delays.DebounceInMainThread("report", 100, () => Calls.Add("replaced"));
        // The same key replaces the waiting action here, unlike DelayAction.Debounce below, which
        // keeps the first one.
        delays.DebounceInMainThread("report", 100, () => Calls.Add("report"));
        delays.DebounceInMainThread("slip", 100, () =>
        {
            Calls.Add("slip");
            throw new FormatException("a slip");
        });

        HeadlessGame.Current.ExpectFault("a slip");
        HeadlessGame.Current.Wait(1);

        // Both actions are due at the same time and their order is left open, so the names are
        // sorted before they are compared.
        Assert.Equal(["report", "slip"], Calls.Order());
    }

    [IsolatedFact]
    public void A_debounced_action_waits_its_time_and_no_longer_when_the_clock_is_set_back()
    {
        var game = HeadlessGame.Current;
        DelayActionManager.Instance.DebounceInMainThread("load", 2000, () => Calls.Add("load"));
        // With the clock a day back, an action that waited for its old due time would be held up
        // for a day; it must have run within the next second instead.
        game.Clock.AdjustTime(game.Clock.GetUtcNow().AddDays(-1));
        game.Wait(1);
        Assert.Equal(["load"], Calls);

        DelayActionManager.Instance.DebounceInMainThread("load", 2000, () => Calls.Add("again"));
        // With the clock left alone the full 2000 milliseconds count: nothing after one second,
        // and the action after 2.5.
        game.Wait(1);
        Assert.Equal(["load"], Calls);
        game.Wait(1.5f);
        Assert.Equal(["load", "again"], Calls);
    }

    [IsolatedFact]
    public void Repeats_keep_the_first_action_of_a_debounce_a_throttle_and_a_freeze()
    {
        // A comes at 0 seconds and B at 0.7. Throttle and freeze run A at once and drop B. The
        // debounce starts its wait again at B but keeps the action of A, so it is still pending at
        // 1.4 and runs by 1.8, when C is also let through.
        foreach (var name in new[] { "A", "B" })
        {
            DelayAction.Debounce("key", 1000, () => Calls.Add("debounce " + name));
            DelayAction.Throttle("key", 1000, () => Calls.Add("throttle " + name));
            SingleActionManager.Instance.ExecuteOnceInFreezeTime("key", 1000, () => Calls.Add("freeze " + name));
            HeadlessGame.Current.Wait(0.7f);
        }

        Assert.Equal(["throttle A", "freeze A"], Calls);
        HeadlessGame.Current.Wait(0.4f);
        DelayAction.Throttle("key", 1000, () => Calls.Add("throttle C"));
        SingleActionManager.Instance.ExecuteOnceInFreezeTime("key", 1000, () => Calls.Add("freeze C"));

        Assert.Equal(["debounce A", "throttle C", "freeze C"], Calls[2..]);
    }

    [IsolatedFact]
    public void A_pool_grows_on_demand_and_sheds_its_idle_surplus()
    {
        var pools = ObjectPoolManager.Instance;
        pools.CreatePool("cards", 3, name => new Node(name));
        var cards = Enumerable.Range(0, 4).Select(_ => pools.Spawn("cards")!).ToList();
        cards.ForEach(card => pools.DeSpawn("cards", card));
        // The same card is returned twice, and the count of 4 below shows that it is pooled once.
        pools.DeSpawn("cards", cards[3]);

        HeadlessGame.Current.Wait(ObjectPoolManager.TIMEOUT - 1);
        Assert.Equal(4, pools.PoolManager.ChildCount);
        HeadlessGame.Current.Wait(10);

        // The pool was made for three, so one of the four idle cards is surplus once the timeout
        // has passed, and the card returned first is the one to go.
        Assert.Equal(cards[1..], pools.PoolManager.Children);
        Assert.Null(pools.Spawn("unknown"));
    }

    [IsolatedFact]
    public void A_node_destroyed_while_it_was_out_is_never_handed_out_again()
    {
        var pools = ObjectPoolManager.Instance;
        pools.CreatePool("cards", 1, name => new Node(name));
        var lost = pools.Spawn("cards")!;

        lost.DestroyNow();
        // In a pool of one, a dead node that was taken back would be the next to be handed out.
        pools.DeSpawn("cards", lost);

        Assert.True(pools.Spawn("cards").IsAlive());
    }

    [IsolatedFact]
    public void A_unit_is_found_again_from_its_parts_until_it_is_disposed()
    {
        HeadlessGame.Current.Boot();
        HeadlessGame.Current.ReachLogin();
        var unit = new Unit();

        unit.Load(ObjectPoolName.FinalCardEffects[0]);
        var part = unit.ParticleSystems[^1].Node;
        Assert.Equal(unit.GetID(), GameplayInfoManager.Instance.QueryByTransform(part, 9)?.id);

        unit.Dispose();
        Assert.Null(GameplayInfoManager.Instance.QueryByTransform(part, 9));
        // Dispose ends the lookup at once, while the nodes are only required to be gone after the
        // next step.
        HeadlessGame.Current.Step();
        Assert.False(part.IsAlive());
    }

    /// <summary>
    /// Each type argument makes a separate class with an Instance of its own, so one definition
    /// yields three distinct subsystems.
    /// </summary>
    private sealed class Probe<T> : GlobalSystem<Probe<T>>, IInitable
    {
        /// <summary>
        /// Writes "+" only while Instance is still null, so a subsystem that could be reached
        /// before its Init had finished would spoil the expected list.
        /// </summary>
        public void Init() => Calls.Add((Instance is null ? "+" : "reachable too early: ") + typeof(T).Name);

        public void Release() => Calls.Add("-" + typeof(T).Name);
    }
}
