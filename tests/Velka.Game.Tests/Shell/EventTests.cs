/*
 * Exercises two ways of passing events. EventDispatcher queues a post and delivers it when the
 * game steps, so those tests need the headless game. SubjectAggregation delivers inside the call
 * to Trigger, so its test makes a bus of its own and steps nothing.
 */
namespace Velka.Game.Tests.Shell;

public sealed class EventTests
{
    [IsolatedFact]
    public void Posts_arrive_later_in_order_and_only_when_somebody_listened()
    {
        var events = EventDispatcher.Instance;
        var heard = new List<string>();
        void Hear(BaseEvent posted) => heard.Add(posted.type + string.Concat(posted.datas));

        Assert.False(events.DispatchEvent("a", 0));
        events.AddEventListener("a", Hear);
        events.AddEventListener("a", _ => events.DispatchEvent("b", 3));
        events.AddEventListener("b", Hear);
        // Hear is registered twice and removed once, which leaves one registration: "b2" and "b3"
        // are heard once each, and the later removal leaves nobody.
        events.AddEventListener("b", Hear);
        events.RemoveEventListener("b", Hear);
        events.DispatchEvent("a", 1);
        events.DispatchEvent("b", 2);
        Assert.Empty(heard);
        HeadlessGame.Current.Step();

        // The listener of "a" posts "b3" during delivery, so it queues behind "b2", yet the same
        // step still delivers it.
        Assert.Equal(["a1", "b2", "b3"], heard);
        events.RemoveEventListener("b", Hear);
        Assert.False(events.DispatchEvent("b"));
    }

    [IsolatedFact]
    public void A_throwing_listener_loses_its_event_but_not_the_queue()
    {
        var events = EventDispatcher.Instance;
        var heard = new List<string>();
        events.AddEventListener("bad", _ => throw new FormatException("a slip"));
        events.AddEventListener("bad", posted => heard.Add(posted.type));
        events.AddEventListener("good", posted => heard.Add(posted.type));
        events.DispatchEvent("bad");
        events.DispatchEvent("good");

        HeadlessGame.Current.ExpectFault("a slip");
        HeadlessGame.Current.Step(2);

        Assert.Equal(["good"], heard);
    }

    [Fact]
    public void A_typed_event_goes_to_those_who_had_subscribed_when_it_was_obtained()
    {
        var bus = new SubjectAggregation();
        var heard = new List<string>();
        var late = new EventFunctor<AdsOnCurrencySpend>(spend => heard.Add($"late {spend.cut}"));
        // The handler unsubscribes itself, so its variable must exist before the lambda that
        // captures it.
        IEventHandler<AdsOnCurrencySpend> first = null!;
        first = bus.Subscribe<AdsOnCurrencySpend>(spend =>
        {
            heard.Add($"first {spend.cut}");
            bus.Unsubscribe(first);
            bus.Subscribe(late);
            bus.Subscribe(late);
        });

        // The first event was obtained when only the first handler had subscribed, and its -5
        // arrives as 0. The late handler, added twice meanwhile, hears the second event once.
        bus.Trigger<AdsOnCurrencySpend>().Data("coin", -5).Trigger();
        bus.Trigger<AdsOnCurrencySpend>().Data("coin", 7).Trigger();

        Assert.Equal(["first 0", "late 7"], heard);
    }
}
