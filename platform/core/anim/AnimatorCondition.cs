namespace Vortane.Platform;

/// <summary>One test of a parameter that a transition needs to pass.</summary>
public readonly struct AnimatorCondition
{
    public AnimatorCondition(int parameterId, AnimatorConditionMode mode, float threshold)
    {
        ParameterId = parameterId;
        Mode = mode;
        Threshold = threshold;
    }

    public int ParameterId { get; }
    public AnimatorConditionMode Mode { get; }
    public float Threshold { get; }
}
