using Vantora.Engine;

namespace Vantora.Engine.Tests.Scene;

public sealed class LifecycleTests : IDisposable
{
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

    [Fact]
    public void FirstFrameRunsTheHooksInOrder()
    {
        new GameObject("a").AddComponent<Recorder>();
        host.RunFrame(0.02f);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"], Calls);
    }
}
