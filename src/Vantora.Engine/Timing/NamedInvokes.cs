using System.Reflection;

namespace Vantora.Engine;

/// <summary>Calls of a behaviour's parameterless method by name after a delay (scaled time), and their cancellation.</summary>
public sealed class NamedInvokes
{
    private readonly TimeState time;
    private readonly TimerQueue queue = new();

    internal NamedInvokes(TimeState time) => this.time = time;

    internal void Schedule(Behaviour owner, string methodName, float delay, float repeatRate)
    {
        Action action = Bind(owner, methodName);
        TimedCall call = queue.Rent();
        call.Due = time.FrameTime + MathF.Max(0f, delay);
        call.RepeatRate = repeatRate;
        call.Action = action;
        call.Owner = owner;
        call.MethodName = methodName;
        queue.Add(call);
    }

    /// <summary>The owner's method as a delegate, bound once per behaviour and name so repeated invokes allocate nothing.</summary>
    private static Action Bind(Behaviour owner, string methodName)
    {
        owner.BoundInvokes ??= new Dictionary<string, Action>(StringComparer.Ordinal);
        if (owner.BoundInvokes.TryGetValue(methodName, out Action? bound)) return bound;
        bound = Lookup(owner, methodName);
        owner.BoundInvokes[methodName] = bound;
        return bound;
    }

    private static Action Lookup(Behaviour owner, string methodName)
    {
        for (Type? type = owner.GetType(); type is not null; type = type.BaseType)
        {
            MethodInfo? method = type.GetMethod(methodName,
                BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                binder: null, types: Type.EmptyTypes, modifiers: null);
            if (method is not null && method.ReturnType == typeof(void))
                return (Action)Delegate.CreateDelegate(typeof(Action), owner, method);
        }
        throw new MissingMethodException(owner.GetType().Name, methodName);
    }

    internal void Cancel(Behaviour owner, string? methodName) => queue.CancelOwned(owner, methodName);

    internal bool IsPending(Behaviour owner, string methodName) => queue.HasOwned(owner, methodName);

    internal void RunDue() => queue.RunDue(time.FrameTime, time.UnscaledTime, static call =>
    {
        if (call.Owner is { IsDestroyed: false }) call.Action!();
        else call.Cancelled = true;
    });
}
