using System.Collections;

namespace Vantora.Engine.Timing;

/// <summary>A running step sequence; yield it from another sequence to wait for it to finish.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Frames = new();
    internal Behaviour Owner;
    internal object? Waiting;
    internal float ResumeAt;
    internal bool ResumeUnscaled;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Frames.Push(routine);
    }

    public bool IsRunning { get; internal set; } = true;
}
