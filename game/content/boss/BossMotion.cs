/*
 * Turns the animator's current state into a BossPose and writes it to the model's nodes. Each late
 * update, Apply advances a private clock, asks Target for the pose of the state, eases the current
 * pose towards it, then sets the body, face and tentacles from the result. The animator supplies
 * only state and time; breathing, blinking and waving run on the clock, so they carry on across
 * state changes. BossModels fills the internal fields while building the monster, and they must be
 * in place before OnStart reads the body's scale.
 */
using Vortane.Platform;

namespace Vortane;

/// <summary>
/// Poses the sea monster by hand from its animator's state and normalized time: idle sway, the
/// rear-up-and-slam attack and the slump of its death. Each state gives a target pose; the body eases
/// towards it so changes of state blend without a jump.
/// </summary>
public sealed class BossMotion : Component
{
    public const string IDLE = "Idle";
    public const string ATTACK = "Attack";
    public const string DIE = "Die";
    public const float IDLE_SECONDS = 2.6f;
    public const float ATTACK_SECONDS = 1.4f;
    public const float DIE_SECONDS = 1.6f;

    /// <summary>
    /// Used as 1 − e^(−14·dt), which makes the easing independent of frame rate: a frame of 1/60 s
    /// covers about 21% of the remaining gap, one of 0.1 s about 75%.
    /// </summary>
    private const float BLEND_RATE = 14f;
    private const float BLINK_EVERY = 3.7f;
    private const float BLINK_SECONDS = 0.16f;

    private static readonly int AttackHash = Animator.StringToHash(ATTACK);
    private static readonly int DieHash = Animator.StringToHash(DIE);

    internal Animator? _animator;
    internal Node? _pose;
    /// <summary>Tentacle segments, tentacle after tentacle, root first.</summary>
    internal Node[] _segments = [];
    /// <summary>Each tentacle's place around the body in degrees, 0 facing the camera.</summary>
    internal float[] _tentacleAngles = [];
    internal int _segmentsPerTentacle = 1;
    internal Node[] _eyes = [];
    internal SceneObject[] _deadEyes = [];
    internal Node? _mouth;

    private BossPose _current;
    /// <summary>
    /// False until the first Apply, which takes its target outright instead of easing in from an
    /// all-zero pose.
    /// </summary>
    private bool _posed;
    private float _clock;
    private Vec3 _poseScale = Vec3.One;

    /// <summary>The pose shown this frame.</summary>
    public BossPose Current => _current;

    protected override void OnStart()
    {
        // Has to be read before Apply, which overwrites the scale. PoseBody multiplies by it, so
        // the monster keeps its built size.
        if (_pose != null) _poseScale = _pose.LocalScale;
        Apply(0f);
    }

    protected override void OnLateUpdate() => Apply(Time.DeltaTime);

    private void Apply(float dt)
    {
        _clock += dt;
        var target = Target(out bool dead);
        _current = _posed ? BossPose.Lerp(_current, target, 1f - MathF.Exp(-BLEND_RATE * dt)) : target;
        _posed = true;
        PoseBody(dead);
        PoseTentacles();
    }

    private BossPose Target(out bool dead)
    {
        dead = false;
        var idle = Idle();
        if (_animator == null) return idle;
        var info = _animator.GetCurrentStateInfo();
        // Clamped because Smooth is only meant for 0 to 1 and turns back beyond it. A finished
        // state then simply holds its last pose.
        if (info.NameHash == AttackHash) return Attack(idle, Math.Clamp(info.NormalizedTime, 0f, 1f));
        if (info.NameHash == DieHash)
        {
            float u = Math.Clamp(info.NormalizedTime, 0f, 1f);
            // The eyes cross out 12% into the death, about 0.19 s in, while the slump has barely
            // begun.
            dead = u > 0.12f;
            return Die(idle, u);
        }
        return idle;
    }

    private BossPose Idle()
    {
        float breath = MathF.Sin(_clock * MathF.Tau / IDLE_SECONDS);
        // The lid target drops for 0.16 s in every 3.7 s. Easing softens this, so an open eye gets
        // down to about 0.2 rather than the full 0.1.
        float blink = _clock % BLINK_EVERY < BLINK_SECONDS ? 0.1f : 1f;
        return new BossPose
        {
            Lift = 0.12f * breath,
            Pitch = 3f * MathF.Sin(_clock * 1.3f),
            Roll = 2.5f * MathF.Sin(_clock * 0.8f),
            Stretch = 1f + 0.03f * breath,
            Lean = 38f,
            Curl = 135f,
            BackLean = -38f,
            BackCurl = -40f,
            Wave = 9f,
            Eyes = blink,
            Mouth = 0.75f + 0.12f * breath,
        };
    }

    /// <summary>Rears up with the front arms raised, slams them down on the water in front, then settles.</summary>
    private static BossPose Attack(in BossPose idle, float u)
    {
        // Both poses start as copies of idle, so whatever is not set below, such as Wave and Roll,
        // keeps its idle motion through the attack.
        var rear = idle;
        rear.Lift = 0.8f;
        rear.Pitch = 14f;
        rear.Stretch = 1.08f;
        rear.FrontLean = -65f;
        rear.FrontCurl = -95f;
        rear.Eyes = 1f;
        rear.Mouth = 1.45f;
        var slam = idle;
        slam.Lift = -0.25f;
        slam.Pitch = -15f;
        slam.Stretch = 0.92f;
        slam.Lean = 55f;
        slam.FrontLean = 8f;
        slam.FrontCurl = -100f;
        slam.Eyes = 0.55f;
        slam.Mouth = 1.3f;
        // Over 1.4 s this means rearing up until 0.49 s, slamming down until 0.7 s, holding until
        // 0.98 s and then returning to idle. Each stage starts from the pose that ended the one
        // before, so there is no jump at the limits.
        if (u < 0.35f) return BossPose.Lerp(idle, rear, Smooth(u / 0.35f));
        if (u < 0.5f) return BossPose.Lerp(rear, slam, Smooth((u - 0.35f) / 0.15f));
        if (u < 0.7f) return slam;
        return BossPose.Lerp(slam, idle, Smooth((u - 0.7f) / 0.3f));
    }

    /// <summary>Eyes cross out, the body sags and tips over, the arms go limp on the water.</summary>
    private static BossPose Die(in BossPose idle, float u)
    {
        // The front and back offsets are left at zero, so the arms lose their differences and all
        // go equally limp.
        var dead = new BossPose
        {
            Lift = -0.8f,
            Pitch = -6f,
            Roll = 7f,
            Stretch = 0.85f,
            Lean = 68f,
            Curl = 10f,
            Wave = 2f,
            Eyes = 0.12f,
            Mouth = 0.45f,
        };
        return BossPose.Lerp(idle, dead, Smooth(u));
    }

    /// <summary>
    /// Eases in and out: 0, 0.5 and 1 map to themselves, with no speed at either end.
    /// </summary>
    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private void PoseBody(bool dead)
    {
        if (_pose != null)
        {
            _pose.LocalPosition = new Vec3(0f, _current.Lift, 0f);
            _pose.LocalEulerAngles = new Vec3(_current.Pitch, 0f, _current.Roll);
            // Widens the body by half of what it loses in height, and narrows it when it
            // stretches: a Stretch of 0.85 gives a width of 1.075.
            float squash = 1f + (1f - _current.Stretch) * 0.5f;
            _pose.LocalScale = new Vec3(_poseScale.x * squash, _poseScale.y * _current.Stretch, _poseScale.z * squash);
        }
        float open = Math.Clamp(_current.Eyes, 0.08f, 1f);
        // Death sets the lids directly instead of waiting for the eased value, so the eyes shut in
        // the same frame as the crosses appear.
        for (int i = 0; i < _eyes.Length; i++) _eyes[i].LocalScale = new Vec3(1f, dead ? 0.08f : open, 1f);
        for (int i = 0; i < _deadEyes.Length; i++)
            if (_deadEyes[i].ActiveSelf != dead) _deadEyes[i].SetActive(dead);
        if (_mouth != null) _mouth.LocalScale = new Vec3(1f, Math.Max(0.1f, _current.Mouth), 1f);
    }

    private void PoseTentacles()
    {
        int per = Math.Max(1, _segmentsPerTentacle);
        // Counts only tentacles that have both an angle and a full set of segments, which keeps
        // the indexing below within both arrays.
        int count = Math.Min(_tentacleAngles.Length, _segments.Length / per);
        // Bend grows towards the tip: weights 1..n over their sum.
        float weightSum = per * (per + 1) * 0.5f;
        for (int t = 0; t < count; t++)
        {
            float angle = _tentacleAngles[t];
            // 1 for the arms facing the camera, fading to 0 at the sides.
            float front = Math.Clamp(MathF.Cos(angle * Rotation.DEG_TO_RAD) * 1.6f - 0.3f, 0f, 1f);
            // Mirror of front for the arms behind. Arms at 32 degrees get front 1, those at 78
            // only about 0.03; at 122 back is about 0.55 and at 160 it is 1.
            float back = Math.Clamp(-MathF.Cos(angle * Rotation.DEG_TO_RAD) * 1.6f - 0.3f, 0f, 1f);
            float lean = _current.Lean + _current.FrontLean * front + _current.BackLean * back;
            float curl = _current.Curl + _current.FrontCurl * front + _current.BackCurl * back;
            float phase = t * 1.9f;
            for (int k = 0; k < per; k++)
            {
                // The joints are nested, so their bends add up to curl at the tip. With 7 segments
                // and a curl of 135, the root bends by about 4.8 degrees and the last joint by
                // 33.75.
                float bend = curl * (k + 1) / weightSum;
                // Subtracting a share of k delays each joint behind the one before, so the wave
                // travels from root to tip; phase keeps the arms out of step.
                float wave = _current.Wave * MathF.Sin(_clock * 2.2f + phase - k * 0.75f);
                float sway = _current.Wave * 0.6f * MathF.Sin(_clock * 1.1f + phase * 1.3f - k * 0.5f);
                // Only the root takes the lean, since its children inherit it.
                float x = (k == 0 ? lean : 0f) + bend + wave;
                _segments[t * per + k].LocalEulerAngles = new Vec3(x, 0f, sway);
            }
        }
    }
}
