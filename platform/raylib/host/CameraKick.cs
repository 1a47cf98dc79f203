namespace Vortane.Platform.Raylib;

/// <summary>
/// Haptics shown on a desktop: a short, quickly decaying camera wobble whose size follows the kind
/// of feedback. A weaker kick does not cut short a stronger one still ringing.
/// </summary>
public sealed class CameraKick
{
    public const float DURATION = 0.3f;
    private const float DECAY_TIME = 0.07f;
    private const float WOBBLE_HZ = 17f;

    private float _amplitude;
    private float _age = DURATION;

    /// <summary>Offset of the camera this frame, in world units.</summary>
    public Vec3 Offset { get; private set; }

    public static float StrengthOf(HapticType type) => type switch
    {
        HapticType.Light => 0.04f,
        HapticType.Medium => 0.08f,
        HapticType.Success => 0.1f,
        HapticType.Heavy => 0.2f,
        HapticType.Failure => 0.25f,
        _ => 0.05f,
    };

    public void Kick(HapticType type)
    {
        float strength = StrengthOf(type);
        if (strength < Remaining()) return;
        _amplitude = strength;
        _age = 0f;
        Offset = Shape(0f);
    }

    public void Update(float deltaTime)
    {
        _age += deltaTime;
        Offset = _age >= DURATION ? Vec3.Zero : Shape(_age);
    }

    private float Remaining() => _age >= DURATION ? 0f : _amplitude * MathF.Exp(-_age / DECAY_TIME);

    // Mostly a downward thump with a little sideways sway, so it reads as an impact, not a slide.
    private Vec3 Shape(float age)
    {
        float envelope = _amplitude * MathF.Exp(-age / DECAY_TIME);
        float phase = age * WOBBLE_HZ * MathF.Tau;
        return new Vec3(0.35f * MathF.Sin(phase * 0.7f) * envelope, -MathF.Cos(phase) * envelope, 0f);
    }
}
