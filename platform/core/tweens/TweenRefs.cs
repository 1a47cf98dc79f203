namespace Vortane.Platform;

/// <summary>The object references of a tween slot, apart from the setter that the frame loop calls.</summary>
internal struct TweenRefs
{
    public object? Target;
    public Node? Node;
    /// <summary>The getter delegate (delegate kinds) or the <see cref="ITweenTarget{T}"/> (accessor kinds).</summary>
    public object? Getter;
    public TweenCallback OnStart;
    public TweenCallback OnUpdate;
    public TweenCallback OnComplete;
    public List<SequenceItem>? Items;
}
