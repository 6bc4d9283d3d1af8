namespace Vantora.Engine.Rendering;

/// <summary>
/// A small state player: named states with lengths, played or cross-faded to by name. It only keeps time — content
/// code maps <see cref="Progress"/> (and <see cref="TransitionProgress"/> during a cross-fade) onto its transforms.
/// During a cross-fade the current state is still the one being left, as the next state fades in; the render
/// world advances every enabled animator once per frame on scaled time.
/// </summary>
public sealed class Animator : Behaviour, IRegistered
{
    private readonly Dictionary<string, AnimatorState> states = new();
    private AnimatorState? current;
    private AnimatorState? next;
    private float currentTime;
    private float nextTime;
    private float transitionDuration;
    private float transitionElapsed;
    private bool finishRaised;

    int IRegistered.RegistryIndex { get; set; } = -1;

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The state played whenever the animator is enabled; the first state added unless set.</summary>
    public string? DefaultState { get; set; }

    public AnimatorState AddState(string name, float length, bool loop = false)
    {
        var state = new AnimatorState(name, length, loop);
        states[name] = state;
        DefaultState ??= name;
        if (current is null) current = state;
        return state;
    }

    public AnimatorState? GetState(string name) => states.TryGetValue(name, out AnimatorState? state) ? state : null;

    public bool HasState(string name) => states.ContainsKey(name);

    public string? CurrentStateName => current?.Name;

    /// <summary>Seconds played in the current state (speed applied).</summary>
    public float CurrentStateTime => currentTime;

    /// <summary>Passes through the current state: 0.5 half-way; counts on past 1 (loops, or a finished pass).</summary>
    public float NormalizedTime => current is null ? 0f : currentTime / current.Length;

    /// <summary>Where the current state is in its pass, 0 to 1 (the fraction of the pass for a looping state).</summary>
    public float Progress => ProgressOf(current, currentTime);

    public bool IsInTransition => next is not null;

    public string? NextStateName => next?.Name;

    /// <summary>Progress of the state being faded in, 0 to 1.</summary>
    public float NextStateProgress => ProgressOf(next, nextTime);

    /// <summary>Weight of the state being faded in, from 0 at the start of the cross-fade to 1 at its end.</summary>
    public float TransitionProgress => next is null ? 0f : Mathf.Clamp01(transitionElapsed / transitionDuration);

    /// <summary>True when <paramref name="stateName"/> is playing or being faded in.</summary>
    public bool IsInState(string stateName) => current?.Name == stateName || next?.Name == stateName;

    /// <summary>Switches to a state at once, from <paramref name="normalizedTime"/> of its pass.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (!TryFind(stateName, out AnimatorState state)) return;
        next = null;
        current = state;
        currentTime = normalizedTime * state.Length;
        finishRaised = false;
        state.RaiseEntered();
    }

    /// <summary>
    /// Fades from the current state into <paramref name="stateName"/> over <paramref name="duration"/> seconds; the new
    /// state plays from its start meanwhile. A cross-fade during another replaces its target; 0 seconds plays at once.
    /// </summary>
    public void CrossFade(string stateName, float duration)
    {
        if (duration <= 0f || current is null)
        {
            Play(stateName);
            return;
        }
        if (!TryFind(stateName, out AnimatorState state)) return;
        next = state;
        nextTime = 0f;
        transitionDuration = duration;
        transitionElapsed = 0f;
        state.RaiseEntered();
    }

    private bool TryFind(string stateName, out AnimatorState state)
    {
        if (states.TryGetValue(stateName, out state!)) return true;
        Log.Warning($"Animator on '{Name}' has no state named '{stateName}'");
        return false;
    }

    internal void Advance(float deltaTime)
    {
        if (current is null || deltaTime <= 0f) return;
        currentTime += deltaTime * Speed * current.Speed;
        if (next is not null)
        {
            nextTime += deltaTime * Speed * next.Speed;
            transitionElapsed += deltaTime;
            if (transitionElapsed >= transitionDuration) CompleteTransition();
        }
        CheckEnd();
    }

    private void CompleteTransition()
    {
        current = next;
        currentTime = nextTime;
        next = null;
        finishRaised = false;
    }

    private void CheckEnd()
    {
        if (current is null || current.Loop || finishRaised || currentTime < current.Length) return;
        finishRaised = true;
        AnimatorState ended = current;
        ended.RaiseFinished();
        if (ended.Next is not null && current == ended && next is null) CrossFade(ended.Next, ended.NextCrossFade);
    }

    private static float ProgressOf(AnimatorState? state, float time)
    {
        if (state is null) return 0f;
        float passes = time / state.Length;
        return state.Loop ? passes - MathF.Floor(passes) : Mathf.Clamp01(passes);
    }

    internal override void EngineEnable()
    {
        GameObject.World.GetSystem<RenderWorld>().Add(this);
        if (DefaultState is not null && states.ContainsKey(DefaultState)) Play(DefaultState);
    }

    internal override void EngineDisable() => GameObject.World.GetSystem<RenderWorld>().Remove(this);
}
