/*
 * Turns a method name into a delegate that takes its behaviour, and queues timed calls of it.
 * Schedule binds the name through a static cache, then fills a rented call with its due time and
 * owner. RunDue hands the queue both clocks and a callback that invokes the delegate on that
 * owner. Cancel and IsPending search the same queue by owner and name.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Vantora.Engine.Timing;

/// <summary>Calls of a behaviour's parameterless method by name after a delay (scaled time), and their cancellation.</summary>
public sealed class NamedInvokes
{
    private readonly TimeState time;
    private readonly TimerQueue queue = new();

    // A method found by name is bound once per behaviour type and name, as a call that takes its behaviour, so
    // invoking it on any number of instances (pooled effects, reloads) allocates nothing after the first time.
    private static readonly Dictionary<(Type Type, string Name), Action<Behaviour>> boundCalls = new();
    private static readonly MethodInfo openCallFactory =
        typeof(NamedInvokes).GetMethod(nameof(OpenCall), BindingFlags.Static | BindingFlags.NonPublic)!;

    internal NamedInvokes(TimeState time) => this.time = time;

    internal void Schedule(Behaviour owner, string methodName, float delay, float repeatRate)
    {
        // Bound before a call is rented, so an unknown name throws with the queue untouched.
        Action<Behaviour> ownerCall = Bind(owner.GetType(), methodName);
        TimedCall call = queue.Rent();
        // A negative delay counts as zero: -1 at FrameTime 2 is due at 2.
        call.Due = time.FrameTime + MathF.Max(0f, delay);
        call.RepeatRate = repeatRate;
        call.OwnerCall = ownerCall;
        call.Owner = owner;
        call.MethodName = methodName;
        queue.Add(call);
    }

    private static Action<Behaviour> Bind([DynamicallyAccessedMembers(BehaviourHooks.FoundByName)] Type type, string methodName)
    {
        // The cache is static and shared between instances, hence the lock. A failed lookup throws
        // before anything is stored, so that name is searched again next time.
        lock (boundCalls)
        {
            if (boundCalls.TryGetValue((type, methodName), out Action<Behaviour>? bound)) return bound;
            bound = Lookup(type, methodName);
            boundCalls[(type, methodName)] = bound;
            return bound;
        }
    }

    /// <summary>
    /// Walks from the runtime type up through its bases, looking only at methods declared on each,
    /// because reflection on a derived type does not return a base's private methods. The nearest
    /// parameterless void method wins; one returning int is passed over.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "The base classes walked are behaviour classes, which keep their methods, up to Behaviour's own bases.")]
    [UnconditionalSuppressMessage("Trimming", "IL2060", Justification = "OpenCall needs nothing of its class argument beyond what every behaviour class has.")]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "The class argument is always a class, whose shared code the compiler makes for a generic method reached this way.")]
    private static Action<Behaviour> Lookup([DynamicallyAccessedMembers(BehaviourHooks.FoundByName)] Type ownerType, string methodName)
    {
        for (Type? type = ownerType; type is not null; type = type.BaseType)
        {
            MethodInfo? method = type.GetMethod(methodName,
                BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                binder: null, types: Type.EmptyTypes, modifiers: null);
            if (method is not null && method.ReturnType == typeof(void))
                return (Action<Behaviour>)openCallFactory.MakeGenericMethod(type).Invoke(null, [method])!;
        }
        throw new MissingMethodException(ownerType.Name, methodName);
    }

    /// <summary>
    /// T is the class that declares the method. The returned delegate captures only the typed call,
    /// not an instance, so one cached entry serves each behaviour of the type.
    /// </summary>
    private static Action<Behaviour> OpenCall<T>(MethodInfo method) where T : class
    {
        Action<T> call = method.CreateDelegate<Action<T>>();
        return owner => call((T)(object)owner);
    }

    internal void Cancel(Behaviour owner, string? methodName) => queue.CancelOwned(owner, methodName);

    internal bool IsPending(Behaviour owner, string methodName) => queue.HasOwned(owner, methodName);

    internal void RunDue() => queue.RunDue(time.FrameTime, time.UnscaledTime, static call =>
    {
        // An owner destroyed since scheduling is not called; its entry is marked cancelled
        // instead.
        if (call.Owner is { IsDestroyed: false } owner) call.OwnerCall!(owner);
        else call.Cancelled = true;
    });
}
