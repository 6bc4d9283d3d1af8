/*
 * Follows pooled objects through creation, take, give-back and scene changes. The prefab puts a
 * Hooks behaviour on each instance, and Hooks writes its lifecycle callbacks to the static Calls
 * list, which lets a test check both that they ran and in which order. The constructor clears the
 * list, because it outlives the test instance; xUnit runs the tests of one class one after
 * another, so they do not mix their entries.
 */
using Vantora.Engine;

namespace Vantora.Engine.Tests.Pooling;

public sealed class PoolTests : IDisposable
{
    /// <summary>
    /// Static because the prefab creates the Hooks instances, which hold no reference to the test.
    /// </summary>
    private static readonly List<string> Calls = new();
    private readonly HeadlessHost host = new();
    private readonly Prefab clay = new("Clay", root => root.AddComponent<Hooks>());

    public PoolTests() => Calls.Clear();

    public void Dispose() => host.Dispose();

    private sealed class Hooks : Behaviour
    {
        public Vector3 PositionSeenOnEnable;
        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable()
        {
            // Read inside the callback, to show that the pose is set before the object is
            // activated and not after.
            PositionSeenOnEnable = Transform.Position;
            Calls.Add("OnEnable");
        }
        protected internal override void OnDisable() => Calls.Add("OnDisable");
    }

    [Fact]
    public void TakeDeliversAnActiveObjectAtThePoseWithItsActivationHooksEveryTime()
    {
        host.World.Pools.Create("Clays", clay, prewarm: 1);
        // Prewarming builds the instance without waking it: not even Awake has run.
        Assert.Empty(Calls);

        var position = new Vector3(1f, 2f, 3f);
        Quaternion rotation = Rotation.Euler(0f, 45f, 0f);
        GameObject first = Pools.Take("Clays", position, rotation);

        Assert.True(first.ActiveInHierarchy);
        Assert.Null(first.Transform.Parent);
        Assert.Equal(position, first.Transform.Position);
        Assert.Equal(45f, first.Transform.EulerAngles.Y, 3);
        Assert.Equal(position, first.GetComponent<Hooks>()!.PositionSeenOnEnable);
        Assert.Equal(["Awake", "OnEnable"], Calls);

        Pools.GiveBack(first);
        Assert.False(first.ActiveSelf);
        GameObject again = Pools.Take("Clays", Vector3.Zero, Quaternion.Identity);
        Assert.Same(first, again);
        // Awake runs once in the life of the instance, OnEnable on each take and OnDisable on the
        // return.
        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnEnable"], Calls);
    }

    [Fact]
    public void AnEmptyPoolGrows()
    {
        ObjectPool pool = host.World.Pools.Create("Clays", clay, prewarm: 2);
        // Two takes use the prewarmed objects and three create new ones; CreatedCount includes the
        // prewarmed pair, so it ends at 5.
        var taken = Enumerable.Range(0, 5).Select(_ => pool.Take(Vector3.Zero, Quaternion.Identity)).ToList();
        Assert.Equal(5, taken.Distinct().Count());
        Assert.Equal(5, pool.CreatedCount);
        Assert.All(taken, t => Assert.True(t.ActiveInHierarchy));
    }

    [Fact]
    public void GivingBackTwiceIsAnError()
    {
        host.World.Pools.Create("Clays", clay);
        GameObject instance = Pools.Take("Clays", Vector3.Zero, Quaternion.Identity);
        Pools.GiveBack(instance);
        // An object entered twice could be handed to two takers at once, so the second return has
        // to fail.
        Assert.Throws<InvalidOperationException>(() => Pools.GiveBack(instance));
    }

    [Fact]
    public void TakingFromAnUnknownPoolSaysWhichOne()
    {
        var error = Assert.Throws<KeyNotFoundException>(() => Pools.Take("ShotString", Vector3.Zero, Quaternion.Identity));
        Assert.Contains("ShotString", error.Message);
    }

    [Fact]
    public void SceneBoundPoolsGoWithTheSceneAndPersistentOnesStay()
    {
        // This pool is created while scene 1 loads, which ties it to that scene.
        host.World.Scenes.Register(1, "one", () => host.World.Pools.Create("Clays", clay, prewarm: 1));
        host.World.Scenes.Register(2, "two", () => { });
        host.World.Pools.Create("Shots", clay, prewarm: 1, survivesSceneLoads: true);
        // Already the first load that the Shots pool, created before it, has to survive.
        host.World.Scenes.LoadNow(1);
        Assert.True(host.World.Pools.Has("Clays"));

        host.World.Scenes.LoadNow(2);
        Assert.False(host.World.Pools.Has("Clays"));
        Assert.True(host.World.Pools.Has("Shots"));
        // The pool's name surviving is not enough; it must still deliver a usable object.
        Assert.True(Pools.Take("Shots", Vector3.Zero, Quaternion.Identity).ActiveInHierarchy);
    }
}
