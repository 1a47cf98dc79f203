namespace Vortane;

/// <summary>
/// The pitch of a run of quick repeats, such as coins landing: each one a step higher than the last,
/// back to the start once the run pauses.
/// </summary>
public sealed class RisingPitch
{
    public const float STEP = 1.04f;
    public const float MAX = 2f;

    /// <summary>A gap longer than this starts a new run.</summary>
    public const double RUN_GAP = 0.35;

    private double _last = double.NegativeInfinity;
    private float _pitch = 1f;

    public float Next(double now)
    {
        _pitch = now - _last > RUN_GAP ? 1f : MathF.Min(MAX, _pitch * STEP);
        _last = now;
        return _pitch;
    }
}
