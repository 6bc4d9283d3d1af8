/*
 * Checks how an EventHub keeps and calls its handlers, above all when the list changes while it is
 * being walked. Handlers write what they hear into a shared list, so one comparison covers who was
 * called, in what order and with which word. The later tests tie subscriptions to lifetimes:
 * Listener subscribes as it wakes and never unsubscribes itself, so the engine has to do that when
 * its object, its parent or the whole world goes. The keys are static and shared, while the
 * handlers belong to each world's hub.
 */
using Vantora.Engine;

namespace Vantora.Engine.Tests.Events;

public sealed class EventHubTests : IDisposable
{
    private static readonly EventKey<Action<string>> Said = new("Said");
    private static readonly EventKey<Action> Rang = new("Rang");

    private readonly HeadlessHost host = new();
    private readonly List<string> heard = [];

    public void Dispose() => host.Dispose();

    private EventHub Hub => host.World.Events;

    /// <summary>Listens to <see cref="Said"/> from the moment it wakes, and writes what it hears under its own name.</summary>
    private sealed class Listener : Behaviour
    {
        public List<string>? Heard;
        protected internal override void Awake() => Listen(Said, Hear);
        private void Hear(string word) => Heard!.Add($"{GameObject.Name}:{word}");
    }

    private Listener MakeListener(string name, Transform? parent = null)
    {
        var gameObject = new GameObject(name);
        if (parent is not null) gameObject.Transform.SetParent(parent);
        Listener listener = gameObject.AddComponent<Listener>();
        // Set only after the component has been added, so Said must not be raised before this;
        // Hear relies on the list being there.
        listener.Heard = heard;
        return listener;
    }

    [Fact]
    public void HandlersAreCalledInTheOrderTheySubscribed()
    {
        Hub.Add(Said, word => heard.Add("a:" + word));
        Hub.Add(Said, word => heard.Add("b:" + word));

        Hub.Raise(Said, "pull");

        Assert.Equal(["a:pull", "b:pull"], heard);
    }

    /// <summary>
    /// Subscribing the same handler twice makes two entries, and each Remove takes off one. "x" is
    /// therefore heard once and "y" not at all, and the third Remove, with nothing left to find,
    /// does no harm.
    /// </summary>
    [Fact]
    public void RemovingTakesOffTheLastEqualSubscriptionOnly()
    {
        Action<string> handler = word => heard.Add(word);
        Hub.Add(Said, handler);
        Hub.Add(Said, handler);

        Hub.Remove(Said, handler);
        Hub.Raise(Said, "x");
        Hub.Remove(Said, handler);
        Hub.Remove(Said, handler);
        Hub.Raise(Said, "y");

        Assert.Equal(["x"], heard);
        Assert.Equal(0, Hub.Count(Said));
    }

    [Fact]
    public void AHandlerThatUnsubscribesItselfAndALaterOneDuringARaiseSkipsOnlyTheLaterOne()
    {
        // Declared before it is assigned because the handler has to name itself to unsubscribe.
        Action<string>? first = null;
        Action<string> third = word => heard.Add("third:" + word);
        first = word =>
        {
            heard.Add("first:" + word);
            Hub.Remove(Said, first);
            Hub.Remove(Said, third);
        };
        Hub.Add(Said, first);
        Hub.Add(Said, word => heard.Add("second:" + word));
        Hub.Add(Said, third);

        // In the first raise the handler takes off itself and the third. The second must still be
        // called although an entry before it is gone, and the third must be silent at once, not
        // only from the next raise.
        Hub.Raise(Said, "1");
        Hub.Raise(Said, "2");

        Assert.Equal(["first:1", "second:1", "second:2"], heard);
        Assert.Equal(1, Hub.Count(Said));
    }

    [Fact]
    public void AHandlerAddedDuringARaiseIsCalledFromTheNextRaiseOn()
    {
        bool added = false;
        Hub.Add(Said, word =>
        {
            heard.Add("old:" + word);
            // Adds the new handler once only; without the flag the second raise would subscribe
            // another.
            if (added) return;
            added = true;
            Hub.Add(Said, w => heard.Add("new:" + w));
        });

        Hub.Raise(Said, "1");
        Hub.Raise(Said, "2");

        Assert.Equal(["old:1", "old:2", "new:2"], heard);
    }

    [Fact]
    public void ARaiseInsideARaiseOfTheSameEventKeepsBothWalksWhole()
    {
        Action<string>? leaving = null;
        leaving = word => heard.Add("leaving:" + word);
        Hub.Add(Said, word =>
        {
            heard.Add("outer:" + word);
            // Only the word "outer" raises again, which keeps the nested raise from recursing
            // without end.
            if (word != "outer") return;
            Hub.Raise(Said, "inner");
            // By now the inner raise has reached both handlers. The outer walk is still before its
            // second entry, so removing that entry here means "leaving:outer" is never written.
            Hub.Remove(Said, leaving);
        });
        Hub.Add(Said, leaving);

        Hub.Raise(Said, "outer");
        Hub.Raise(Said, "after");

        Assert.Equal(["outer:outer", "outer:inner", "leaving:inner", "outer:after"], heard);
    }

    [Fact]
    public void AHandlerThatThrowsLeavesTheHubUsable()
    {
        Action<string> failing = _ => throw new InvalidOperationException("boom");
        Hub.Add(Said, failing);

        Assert.Throws<InvalidOperationException>(() => Hub.Raise(Said, "1"));
        // The exception has come out of Raise in the middle of a walk. The removal must still take
        // effect, or raising "2" would throw again.
        Hub.Remove(Said, failing);
        Hub.Add(Said, word => heard.Add(word));
        Hub.Raise(Said, "2");

        Assert.Equal(["2"], heard);
    }

    [Fact]
    public void EventsOfOtherKeysAreNotHeard()
    {
        Hub.Add(Rang, () => heard.Add("rang"));

        // Nobody listens to Said here, and raising it is simply without effect.
        Hub.Raise(Said, "word");
        Hub.Raise(Rang);

        Assert.Equal(["rang"], heard);
    }

    [Fact]
    public void AListenerStopsHearingWhenTheEngineDestroysItsObject()
    {
        Listener kept = MakeListener("kept");
        Listener leaving = MakeListener("leaving");
        host.RunFrame();
        Hub.Raise(Said, "1");

        // Destroys the whole object, and the frame that follows lets the destruction finish before
        // the next raise.
        EngineObject.Destroy(leaving.GameObject);
        host.RunFrame();
        Hub.Raise(Said, "2");

        Assert.True(leaving.IsDestroyed);
        Assert.Equal(["kept:1", "leaving:1", "kept:2"], heard);
        Assert.Equal(1, Hub.Count(Said));
        // Keeps the listener reachable up to here, so garbage collection cannot play a part in
        // what was heard.
        GC.KeepAlive(kept);
    }

    [Fact]
    public void ListenersBelowADestroyedParentAndDestroyedComponentsStopHearing()
    {
        var parent = new GameObject("parent");
        MakeListener("child", parent.Transform);
        Listener alone = MakeListener("alone");
        host.RunFrame();

        EngineObject.Destroy(parent);
        // Destroys the component alone and leaves its object in place, while the child above goes
        // with its parent. Both ways must bring the count to 0.
        EngineObject.DestroyImmediate(alone);
        host.RunFrame();
        Hub.Raise(Said, "word");

        Assert.Empty(heard);
        Assert.Equal(0, Hub.Count(Said));
    }

    [Fact]
    public void AnEndedWorldLetsGoOfItsHandlers()
    {
        Hub.Add(Rang, () => heard.Add("rang"));
        // Fetched before the world ends, so the test can still raise on the hub afterwards. The
        // host is then disposed twice, here and by the test class.
        EventHub hub = Hub;

        host.Dispose();
        hub.Raise(Rang);

        Assert.Empty(heard);
        Assert.Equal(0, hub.Count(Rang));
    }

    [Fact]
    public void WorldsOnTwoThreadsKeepTheirOwnCurrentWorldAndHandlers()
    {
        var ready = new Barrier(2);
        var results = new string[2];
        var threads = new Thread[2];
        for (int t = 0; t < 2; t++)
        {
            // A copy for each pass: the threads would otherwise share the loop variable and could
            // read it after it has moved on.
            int index = t;
            threads[t] = new Thread(() =>
            {
                using var own = new HeadlessHost();
                var words = new List<string>();
                EventHub.Current.Add(Said, word => words.Add(word));
                // Waits until both worlds exist and have subscribed, so a current world shared
                // between threads would show. The second wait keeps either world from being
                // disposed while the other still runs frames.
                ready.SignalAndWait();
                for (int frame = 0; frame < 200; frame++)
                {
                    own.RunFrame();
                    own.World.Events.Raise(Said, $"{index}");
                }
                ready.SignalAndWait();
                // Single throws if a word from the other thread got in, and 200 words mean one for
                // each frame.
                results[index] = $"{World.Current == own.World} {words.Count} {words.Distinct().Single()}";
            });
            threads[t].Start();
        }
        foreach (Thread thread in threads) thread.Join();

        Assert.Equal(["True 200 0", "True 200 1"], results);
        Assert.Same(host.World, World.Current);
    }
}
