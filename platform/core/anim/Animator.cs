namespace Vortane.Platform;

/// <summary>
/// A small animation state machine. States carry a length and a loop flag; transitions fire on
/// triggers, bools, integers and floats, or at an exit time. Nothing is skinned: components read
/// <see cref="GetCurrentStateInfo"/> (state and normalized time) to pose nodes procedurally, or listen
/// to <see cref="StateEntered"/>. Parameters are addressed by name or, in hot code, by the id from
/// <see cref="StringToHash"/>. The animator advances after every frame, then runs its IK pass.
/// </summary>
public sealed partial class Animator : Component
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyTransitions = new();
    private readonly List<IAnimatorIKReceiver> _ikReceivers = new();
    private AnimatorState? _current;
    private float _normalizedTime;
    private bool _receiversFound;

    /// <summary>Playback speed of the whole machine; 0 freezes it.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Calls the IK receivers each pass.</summary>
    public bool IKPass { get; set; } = true;

    /// <summary>The state entered when the animator first runs; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    /// <summary>Raised whenever a state is entered: by a transition, by <see cref="Play"/> or at start.</summary>
    public event Action<Animator, AnimatorState>? StateEntered;

    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>A stable id for a state or parameter name (FNV-1a of its characters).</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            uint h = 2166136261u;
            for (int i = 0; i < name.Length; i++) { h ^= name[i]; h *= 16777619u; }
            return (int)h;
        }
    }

    public AnimatorState AddState(string name, float length = 1f, bool loop = true)
    {
        if (FindState(StringToHash(name)) != null) throw new ArgumentException($"State \"{name}\" already exists.", nameof(name));
        var s = new AnimatorState(name, length, loop);
        _states.Add(s);
        DefaultState ??= s;
        return s;
    }

    public AnimatorState? FindState(string name) => FindState(StringToHash(name));

    public AnimatorState? FindState(int hash)
    {
        for (int i = 0; i < _states.Count; i++) if (_states[i].NameHash == hash) return _states[i];
        return null;
    }

    public AnimatorTransition AddTransition(AnimatorState from, AnimatorState to)
    {
        var t = new AnimatorTransition(from, to);
        from.Transitions.Add(t);
        return t;
    }

    /// <summary>A transition that may fire from whichever state is current.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState to)
    {
        var t = new AnimatorTransition(null, to);
        _anyTransitions.Add(t);
        return t;
    }

    public AnimatorStateInfo GetCurrentStateInfo(int layerIndex = 0)
    {
        EnsureStarted();
        return new AnimatorStateInfo(_current ?? Placeholder, _normalizedTime);
    }

    /// <summary>
    /// Jumps to a state at once. layerIndex −1 or 0 both mean the only layer; a normalized time that is
    /// not a number or negative infinity starts the state from the beginning.
    /// </summary>
    public void Play(string stateName, int layerIndex = -1, float normalizedTime = float.NegativeInfinity)
    {
        var s = FindState(StringToHash(stateName));
        if (s == null)
        {
            LogMissing("state", stateName);
            return;
        }
        Play(s, normalizedTime);
    }

    public void Play(AnimatorState state, float normalizedTime = float.NegativeInfinity)
    {
        float t = float.IsNaN(normalizedTime) || float.IsNegativeInfinity(normalizedTime) ? 0f : normalizedTime;
        Enter(state, t);
    }

    protected internal override void OnLateUpdate() => Advance(Time.DeltaTime);

    /// <summary>One animation pass: time, transitions, then IK. The frame calls it after every frame.</summary>
    public void Advance(float deltaTime)
    {
        EnsureStarted();
        if (_current == null) return;
        float dt = deltaTime * Speed;
        _normalizedTime += dt * _current.Speed / _current.Length;

        var fired = PickTransition();
        if (fired != null)
        {
            ConsumeTriggers(fired);
            Enter(fired.Destination, fired.Offset);
        }

        if (IKPass) RunIK();
    }

    private AnimatorTransition? PickTransition()
    {
        for (int i = 0; i < _anyTransitions.Count; i++)
        {
            var t = _anyTransitions[i];
            if (t.Destination == _current && !t.CanTransitionToSelf) continue;
            if (Passes(t)) return t;
        }
        var list = _current!.Transitions;
        for (int i = 0; i < list.Count; i++)
            if (Passes(list[i])) return list[i];
        return null;
    }

    private bool Passes(AnimatorTransition t)
    {
        if (t.HasExitTime && _normalizedTime < t.ExitTime) return false;
        // A transition with neither conditions nor exit time would fire every frame: treat it as "at the end".
        if (!t.HasExitTime && t.Conditions.Count == 0 && _normalizedTime < 1f) return false;
        for (int i = 0; i < t.Conditions.Count; i++)
            if (!Holds(t.Conditions[i])) return false;
        return true;
    }

    private void Enter(AnimatorState state, float normalizedTime)
    {
        _current = state;
        _normalizedTime = normalizedTime;
        StateEntered?.Invoke(this, state);
    }

    private void EnsureStarted()
    {
        if (_current != null || DefaultState == null) return;
        Enter(DefaultState, 0f);
    }

    private void LogMissing(string what, string name)
    {
        if (SceneObject != null) Engine.Log.Warn($"Animator on {SceneObject.Name} has no {what} \"{name}\"");
    }

    private static readonly AnimatorState Placeholder = new("None", 1f, false);
}
