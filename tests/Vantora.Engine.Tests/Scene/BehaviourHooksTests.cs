/*
 * Checks how the engine finds out which hooks a behaviour class overrides. The nested classes each
 * stand for one way of getting a hook, and the theory compares their Hooks flags with the expected
 * ones. The behaviours are constructed directly, without a GameObject or host, because the flags
 * depend on the class alone.
 */
namespace Vantora.Engine.Tests.Scene;

public sealed class BehaviourHooksTests
{
    private sealed class Plain : Behaviour;

    private class Updating : Behaviour
    {
        protected internal override void Update() { }
        protected internal override void OnCollisionEnter(Collision collision) { }
    }

    private sealed class InheritsUpdate : Updating
    {
        protected internal override void LateUpdate() { }
    }

    private sealed class HidesUpdate : Behaviour
    {
        /// <summary>
        /// This method hides the virtual one without overriding it, so a call through Behaviour
        /// would not reach it and HasUpdate must stay false.
        /// </summary>
        public new void Update() { }
        protected internal override void FixedUpdate() { }
    }

    private class Generic<T> : Behaviour
    {
        /// <summary>
        /// The override sits on a constructed generic type, and BuiltOnGeneric must still be found
        /// to have it.
        /// </summary>
        protected internal override void FixedUpdate() { }
    }

    private sealed class BuiltOnGeneric : Generic<BuiltOnGeneric>
    {
        protected internal override void Update() { }
    }

    public static TheoryData<string, Behaviour, bool, bool, bool, bool> Classes => new()
    {
        { "overrides nothing", new Plain(), false, false, false, false },
        { "overrides update and collisions", new Updating(), true, false, false, true },
        { "inherits its base class's overrides", new InheritsUpdate(), true, false, true, true },
        { "hides update by a method of the same name", new HidesUpdate(), false, true, false, false },
        { "built on a generic class", new BuiltOnGeneric(), true, true, false, false },
    };

    [Theory]
    [MemberData(nameof(Classes))]
    public void AClassHasTheHooksItOrABaseClassOverrides(string what, Behaviour behaviour, bool update, bool fixedUpdate,
        bool lateUpdate, bool collision)
    {
        BehaviourHooks hooks = behaviour.Hooks;
        // Comparing tuples inside Assert.True lets the case's description serve as the failure
        // message.
        Assert.True((update, fixedUpdate, lateUpdate, collision)
            == (hooks.HasUpdate, hooks.HasFixedUpdate, hooks.HasLateUpdate, hooks.HasCollision), what);
    }

    [Fact]
    public void InstancesOfOneClassShareItsHooks() => Assert.Same(new Updating().Hooks, new Updating().Hooks);
}
