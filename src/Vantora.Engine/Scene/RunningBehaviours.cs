namespace Vantora.Engine.Scene;

/// <summary>
/// The behaviours of one per-frame hook that run now (started, enabled on an active object, not destroyed), in
/// creation order. A range keeps hundreds of pooled clays, fragments and effects asleep, so a frame walks only the
/// few that are awake. A pass sees exactly what a walk over every behaviour would: one that wakes during the pass
/// runs in it if its turn is still to come, one that stops is skipped, and one created during the pass waits.
/// </summary>
internal sealed class RunningBehaviours
{
    private readonly List<Behaviour> running = new(64);
    private readonly FrameHook hook;
    private int version;

    public RunningBehaviours(FrameHook hook) => this.hook = hook;

    public void Add(Behaviour behaviour)
    {
        int index = FirstAfter(behaviour.CreationOrder - 1);
        if (index < running.Count && running[index] == behaviour) return;
        running.Insert(index, behaviour);
        version++;
    }

    public void Remove(Behaviour behaviour)
    {
        int index = FirstAfter(behaviour.CreationOrder - 1);
        if (index >= running.Count || running[index] != behaviour) return;
        running.RemoveAt(index);
        version++;
    }

    /// <summary>Calls the hook of every running behaviour created before <paramref name="createdBefore"/>.</summary>
    public void Run(long createdBefore)
    {
        int seen = version;
        long last = -1;
        int i = 0;
        while (true)
        {
            if (version != seen)
            {
                seen = version;
                i = FirstAfter(last);
            }
            if (i >= running.Count) return;
            Behaviour behaviour = running[i++];
            if (behaviour.CreationOrder >= createdBefore) return;
            last = behaviour.CreationOrder;
            Call(behaviour);
        }
    }

    // Called directly rather than through a delegate: this runs for every awake behaviour every frame.
    private void Call(Behaviour behaviour)
    {
        switch (hook)
        {
            case FrameHook.FixedUpdate:
                behaviour.FixedUpdate();
                break;
            case FrameHook.Update:
                behaviour.Update();
                break;
            default:
                behaviour.LateUpdate();
                break;
        }
    }

    private int FirstAfter(long order)
    {
        int low = 0, high = running.Count;
        while (low < high)
        {
            int middle = (low + high) >>> 1;
            if (running[middle].CreationOrder <= order) low = middle + 1;
            else high = middle;
        }
        return low;
    }
}
