/*
 * Stores the animator's parameters and answers the state machine's questions about them. Names are
 * hashed to ids, and each lookup scans the array by id. Setters write a slot; PickTransition then
 * tests conditions through Holds during Advance, and ConsumeTriggers clears the triggers of the
 * transition that fired. Setters warn about an unknown parameter and change nothing, while getters
 * quietly return false or zero.
 */
namespace Vortane.Platform;

public sealed partial class Animator
{
    private struct Parameter
    {
        public int Id;
        public string Name;
        public AnimatorParameterType Type;
        public float Value;
        public int IntValue;
        /// <summary>
        /// Speed the damped SetFloat carries from one call to the next, in units per second.
        /// </summary>
        public float DampVelocity;
    }

    private Parameter[] _params = new Parameter[8];
    private int _paramCount;

    public void AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        int id = StringToHash(name);
        // Compares hashes, not text, so a different name with the same hash is refused too.
        if (IndexOf(id) >= 0) throw new ArgumentException($"Parameter \"{name}\" already exists.", nameof(name));
        if (_paramCount == _params.Length) Array.Resize(ref _params, _paramCount * 2);
        // IntValue drops the fraction of the default: 2.7 gives Value 2.7 and IntValue 2.
        _params[_paramCount++] = new Parameter
        {
            Id = id, Name = name, Type = type, Value = defaultValue, IntValue = (int)defaultValue,
        };
    }

    public bool HasParameter(string name) => IndexOf(StringToHash(name)) >= 0;

    public void SetTrigger(string name) => SetTrigger(StringToHash(name), name);
    public void SetTrigger(int id) => SetTrigger(id, null);
    public void ResetTrigger(string name) => SetBoolLike(StringToHash(name), false, name);
    public void ResetTrigger(int id) => SetBoolLike(id, false, null);
    public void SetBool(string name, bool value) => SetBoolLike(StringToHash(name), value, name);
    public void SetBool(int id, bool value) => SetBoolLike(id, value, null);
    public bool GetBool(string name) => GetBool(StringToHash(name));

    public bool GetBool(int id)
    {
        int i = IndexOf(id);
        return i >= 0 && _params[i].Value != 0f;
    }

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value, name);
    public void SetInteger(int id, int value) => SetInteger(id, value, null);
    public int GetInteger(string name) => GetInteger(StringToHash(name));

    public int GetInteger(int id)
    {
        int i = IndexOf(id);
        return i >= 0 ? _params[i].IntValue : 0;
    }

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value, name);
    public void SetFloat(int id, float value) => SetFloat(id, value, null);
    public float GetFloat(string name) => GetFloat(StringToHash(name));

    /// <summary>
    /// Does not check the type: an integer parameter returns the float copy that SetInteger keeps.
    /// </summary>
    public float GetFloat(int id)
    {
        int i = IndexOf(id);
        return i >= 0 ? _params[i].Value : 0f;
    }

    /// <summary>
    /// Moves the float towards value as a critically damped spring that gets most of the way in
    /// about dampTime seconds, advanced by deltaTime; smooth even when the target jumps.
    /// </summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime) =>
        SetFloat(StringToHash(name), value, dampTime, deltaTime, name);

    public void SetFloat(int id, float value, float dampTime, float deltaTime) =>
        SetFloat(id, value, dampTime, deltaTime, null);

    private void SetFloat(int id, float target, float dampTime, float deltaTime, string? name)
    {
        int i = Find(id, AnimatorParameterType.Float, name);
        if (i < 0) return;
        // The ref points into the current array, so nothing may add a parameter while it is in
        // use: a resize would leave it on the old array.
        ref Parameter p = ref _params[i];
        if (dampTime <= 0f || deltaTime <= 0f)
        {
            // Without damping the value snaps to the target; with damping but no elapsed time,
            // value and velocity stay as they are.
            if (dampTime <= 0f) { p.Value = target; p.DampVelocity = 0f; }
            return;
        }
        float omega = 2f / dampTime;
        float x = omega * deltaTime;
        // Approximates exp(-x) by a polynomial. From 0 at rest to target 1, with dampTime 0.2 and
        // deltaTime 0.1, omega is 10, x is 1, decay about 0.368 and the next value about 0.26.
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = p.Value - target;
        float temp = (p.DampVelocity + omega * change) * deltaTime;
        p.DampVelocity = (p.DampVelocity - omega * temp) * decay;
        float next = target + (change + temp) * decay;
        // Do not overshoot the target.
        if ((target - p.Value > 0f) == (next > target)) { next = target; p.DampVelocity = 0f; }
        p.Value = next;
    }

    private void SetTrigger(int id, string? name) => SetBoolLike(id, true, name);

    /// <summary>
    /// Shared by bools and triggers, stored as 1 or 0. A trigger stays set until a transition
    /// testing it fires or it is reset.
    /// </summary>
    private void SetBoolLike(int id, bool value, string? name)
    {
        int i = IndexOf(id);
        if (i < 0) { LogMissing("parameter", name ?? id.ToString(System.Globalization.CultureInfo.InvariantCulture)); return; }
        _params[i].Value = value ? 1f : 0f;
    }

    private void SetInteger(int id, int value, string? name)
    {
        int i = Find(id, AnimatorParameterType.Int, name);
        if (i < 0) return;
        _params[i].IntValue = value;
        _params[i].Value = value;
    }

    private void SetFloat(int id, float value, string? name)
    {
        int i = Find(id, AnimatorParameterType.Float, name);
        if (i < 0) return;
        _params[i].Value = value;
        // Drops leftover speed so that later damping starts from rest.
        _params[i].DampVelocity = 0f;
    }

    /// <summary>
    /// Treats a parameter of another type like a missing one: logs it and returns -1.
    /// </summary>
    private int Find(int id, AnimatorParameterType type, string? name)
    {
        int i = IndexOf(id);
        if (i < 0 || _params[i].Type != type)
        {
            LogMissing(type == AnimatorParameterType.Int ? "integer parameter" : "float parameter",
                name ?? id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return -1;
        }
        return i;
    }

    private int IndexOf(int id)
    {
        // Stops at _paramCount because unused slots hold id 0, which could match a real id.
        for (int i = 0; i < _paramCount; i++) if (_params[i].Id == id) return i;
        return -1;
    }

    private bool Holds(in AnimatorCondition c)
    {
        int i = IndexOf(c.ParameterId);
        // A missing parameter fails every mode, even IfNot.
        if (i < 0) return false;
        ref Parameter p = ref _params[i];
        float v = p.Type == AnimatorParameterType.Int ? p.IntValue : p.Value;
        return c.Mode switch
        {
            AnimatorConditionMode.If => v != 0f,
            AnimatorConditionMode.IfNot => v == 0f,
            AnimatorConditionMode.Greater => v > c.Threshold,
            AnimatorConditionMode.Less => v < c.Threshold,
            AnimatorConditionMode.Equals => v == c.Threshold,
            AnimatorConditionMode.NotEqual => v != c.Threshold,
            _ => false,
        };
    }

    /// <summary>
    /// Runs before the new state is entered, so a trigger set by a StateEntered handler survives.
    /// Triggers this transition does not test stay pending.
    /// </summary>
    private void ConsumeTriggers(AnimatorTransition t)
    {
        for (int k = 0; k < t.Conditions.Count; k++)
        {
            int i = IndexOf(t.Conditions[k].ParameterId);
            if (i >= 0 && _params[i].Type == AnimatorParameterType.Trigger) _params[i].Value = 0f;
        }
    }
}
