/*
 * Verifies the order in which the scene calls behaviour hooks when objects are created, activated,
 * disabled, destroyed or looked up. Recorder and the other nested behaviours write "name.hook"
 * entries to the shared Calls list, and each test compares that list with the expected sequence.
 * Calls is often cleared midway so that only the step under test remains in it. The step given to
 * RunFrame matters: 0.02 s includes a FixedUpdate in these tests, while 0.001 s keeps it out.
 */
using Vantora.Engine;

namespace Vantora.Engine.Tests.Scene;

public sealed class LifecycleTests : IDisposable
{
    /// <summary>
    /// Static so that the nested behaviours can reach it; the constructor empties it because it
    /// outlives each test instance.
    /// </summary>
    private static readonly List<string> Calls = new();
    private readonly HeadlessHost host = new();

    public LifecycleTests() => Calls.Clear();

    public void Dispose() => host.Dispose();

    private sealed class Recorder : Behaviour
    {
        private void Record(string hook) => Calls.Add($"{GameObject.Name}.{hook}");
        protected internal override void Awake() => Record("Awake");
        protected internal override void OnEnable() => Record("OnEnable");
        protected internal override void Start() => Record("Start");
        protected internal override void FixedUpdate() => Record("FixedUpdate");
        protected internal override void Update() => Record("Update");
        protected internal override void LateUpdate() => Record("LateUpdate");
        protected internal override void OnDisable() => Record("OnDisable");
        protected internal override void OnDestroy() => Record("OnDestroy");
    }

    private static GameObject Make(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        // The parent is set before the Recorder is added, so under an inactive parent the
        // component does not wake yet.
        if (parent is not null) go.Transform.SetParent(parent);
        go.AddComponent<Recorder>();
        return go;
    }

    /// <summary>Switches another object on or off while it wakes, as a screen does with its alternative views.</summary>
    private sealed class ViewSwitcher : Behaviour
    {
        public GameObject? Other;
        protected internal override void Awake()
        {
            Calls.Add($"{GameObject.Name}.Awake");
            // This runs in the middle of the root's activation, which has already woken the other
            // object and still has siblings to reach.
            Other?.SetActive(false);
        }
    }

    [Fact]
    public void AnActivationStartedInsideAnotherFinishesBoth()
    {
        var root = new GameObject("root");
        root.SetActive(false);
        GameObject view = Make("view", root.Transform);
        var switcher = new GameObject("switcher");
        switcher.Transform.SetParent(root.Transform);
        // Other is assigned while the root is inactive, so it is in place when Awake runs.
        switcher.AddComponent<ViewSwitcher>().Other = view;
        Make("after", root.Transform);

        root.SetActive(true);

        // The view is woken and then disabled by the switcher's Awake, yet the outer activation
        // carries on and still wakes "after".
        Assert.Equal(["view.Awake", "view.OnEnable", "switcher.Awake", "view.OnDisable", "after.Awake", "after.OnEnable"], Calls);
    }

    [Fact]
    public void FirstFrameRunsTheHooksInOrder()
    {
        Make("a");
        host.RunFrame(0.02f);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"], Calls);
    }

    [Fact]
    public void BehavioursOfOneHookRunInCreationOrder()
    {
        Make("a");
        Make("b");
        host.RunFrame(0.02f);
        // The first frame's entries hold Awake, OnEnable and Start, so they are dropped and a
        // plain second frame is compared.
        Calls.Clear();
        host.RunFrame(0.02f);
        Assert.Equal(["a.FixedUpdate", "b.FixedUpdate", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"], Calls);
    }

    [Fact]
    public void DeactivationCascadesToChildrenAndReactivationDoesNotStartAgain()
    {
        GameObject parent = Make("p");
        Make("c", parent.Transform);
        host.RunFrame();
        Calls.Clear();

        parent.SetActive(false);
        Assert.Equal(["p.OnDisable", "c.OnDisable"], Calls);
        Assert.False(parent.Transform.GetChild(0).GameObject.ActiveInHierarchy);

        Calls.Clear();
        host.RunFrame();
        Assert.Empty(Calls);

        parent.SetActive(true);
        // Neither Awake nor Start comes back: both belong to the first activation and the first
        // frame, which ran before the list was cleared.
        host.RunFrame(0.001f);
        Assert.Equal(["p.OnEnable", "c.OnEnable", "p.Update", "c.Update", "p.LateUpdate", "c.LateUpdate"], Calls);
    }

    [Fact]
    public void AnObjectCreatedInactiveAwakesOnlyWhenActivated()
    {
        var go = new GameObject("a");
        // Switching the object off first keeps AddComponent from waking the Recorder at once.
        go.SetActive(false);
        go.AddComponent<Recorder>();
        host.RunFrame();
        Assert.Empty(Calls);

        go.SetActive(true);
        Assert.Equal(["a.Awake", "a.OnEnable"], Calls);
    }

    [Fact]
    public void DestroyDisablesThenDestroysAtTheEndOfTheFrameChildrenIncluded()
    {
        GameObject parent = Make("p");
        Make("c", parent.Transform);
        host.RunFrame();
        Calls.Clear();

        // Destroy only marks the object: it still gets its updates in the next frame and is
        // removed at the end of it.
        EngineObject.Destroy(parent);
        Assert.Empty(Calls);
        Assert.False(parent.IsDestroyed);

        host.RunFrame(0.001f);
        // The whole tree is disabled before any of it is destroyed, so no OnDestroy comes before
        // another object's OnDisable.
        Assert.Equal(["p.Update", "c.Update", "p.LateUpdate", "c.LateUpdate", "p.OnDisable", "c.OnDisable", "p.OnDestroy", "c.OnDestroy"], Calls);
        Assert.True(parent.IsDestroyed);
        Assert.DoesNotContain(parent, host.World.Objects.Roots);

        Calls.Clear();
        host.RunFrame();
        Assert.Empty(Calls);
    }

    [Fact]
    public void DisablingABehaviourStopsItsUpdatesOnly()
    {
        GameObject go = Make("a");
        Recorder recorder = go.GetComponent<Recorder>()!;
        host.RunFrame(0.001f);
        Calls.Clear();

        // OnDisable is recorded at once, and the frame that follows must add nothing although the
        // object itself stays active.
        recorder.Enabled = false;
        host.RunFrame(0.001f);
        Assert.Equal(["a.OnDisable"], Calls);
        Assert.True(go.ActiveInHierarchy);
    }

    [Fact]
    public void PrefabInstancesAwakeAfterTheWholeTreeIsBuilt()
    {
        var prefab = new Prefab("root", root =>
        {
            root.AddComponent<Recorder>();
            // These markers show when the builder runs: both must come before the first Awake, so
            // a component can rely on the finished tree when it wakes.
            Calls.Add("built root");
            var child = new GameObject("child");
            child.Transform.SetParent(root.Transform);
            child.AddComponent<Recorder>();
            Calls.Add("built child");
        });

        GameObject instance = prefab.Instantiate();

        Assert.Equal(["built root", "built child", "root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable"], Calls);
        Assert.Equal("root", instance.Name);
    }

    [Fact]
    public void DepthFirstComponentOrderIsTheOwnObjectFirst()
    {
        GameObject a = Make("a");
        GameObject b = Make("b", a.Transform);
        Make("b1", b.Transform);
        Make("c", a.Transform);

        string[] names = a.GetComponentsInChildren<Recorder>().Select(r => r.GameObject.Name).ToArray();

        // A breadth-first walk would put "c" before "b1", so this tree tells the two orders apart.
        Assert.Equal(["a", "b", "b1", "c"], names);
    }

    private sealed class Marker : Behaviour
    {
    }

    [Fact]
    public void AComponentLookupFollowsComponentsAddedDestroyedAndTheTransformReplaced()
    {
        var go = new GameObject("go");
        // Looking up a missing component first shows that an early null answer does not stick once
        // one is added.
        Assert.Null(go.GetComponent<Marker>());

        Marker first = go.AddComponent<Marker>();
        Assert.Same(first, go.GetComponent<Marker>());
        Marker second = go.AddComponent<Marker>();
        Assert.Same(first, go.GetComponent<Marker>());
        // A lookup by base class must find the same component as one by its exact type.
        Assert.Same(first, go.GetComponent<Behaviour>());

        // Destroyed at the end of the frame, the first answers until then.
        EngineObject.Destroy(first);
        Assert.Same(first, go.GetComponent<Marker>());
        host.RunFrame();
        Assert.Same(second, go.GetComponent<Marker>());
        // Unlike Destroy, this takes effect before the next line, without a frame.
        EngineObject.DestroyImmediate(second);
        Assert.Null(go.GetComponent<Marker>());

        Transform plain = go.GetComponent<Transform>()!;
        RectTransform layout = go.EnsureRectTransform();
        Assert.NotSame(plain, layout);
        // Asking for the base type must give the replacement, not the Transform returned before
        // the switch.
        Assert.Same(layout, go.GetComponent<Transform>());
    }

    /// <summary>In its update, wakes one object, puts another to sleep and creates a third, as a game state does with pooled clays.</summary>
    private sealed class PoolKeeper : Behaviour
    {
        public GameObject? Wake, Sleep;
        protected internal override void Update()
        {
            Calls.Add("keeper.Update");
            if (Wake is null || Sleep is null) return;
            Wake.SetActive(true);
            Sleep.SetActive(false);
            Make("made");
            // Clearing both fields makes the switch happen once; later updates only record
            // themselves.
            Wake = Sleep = null;
        }
    }

    [Fact]
    public void AnUpdateThatWakesStopsAndCreatesObjectsIsSeenByTheRestOfThePass()
    {
        GameObject earlier = Make("earlier");
        var keeper = new GameObject("keeper").AddComponent<PoolKeeper>();
        GameObject woken = Make("woken");
        GameObject slept = Make("slept");
        // This frame gives all four objects their Start, so waking one later needs no new one.
        host.RunFrame(0.001f);
        woken.SetActive(false);
        host.RunFrame(0.001f);
        earlier.SetActive(false);
        Calls.Clear();

        keeper.Wake = woken;
        keeper.Sleep = slept;
        // Switching this object off and on again must not cost it its place: it still updates
        // before the keeper, as in creation order.
        earlier.SetActive(true);
        // Drops the OnEnable that the reactivation has just recorded.
        Calls.Clear();
        // The keeper acts in its own turn: "woken" comes later and joins this pass, while "slept"
        // is disabled before its turn and gets no update.
        host.RunFrame(0.001f);

        // The woken object was started before, so it updates at its turn; the new one waits for the next frame's Start.
        Assert.Equal(["earlier.Update", "keeper.Update", "woken.OnEnable", "slept.OnDisable", "made.Awake", "made.OnEnable", "woken.Update",
            "earlier.LateUpdate", "woken.LateUpdate"], Calls);
    }
}
