namespace Vortane.Platform;

[Flags]
internal enum TweenFlags : ushort
{
    None = 0,
    Alive = 1,
    Started = 2,
    Paused = 4,
    RealTime = 8,
    Relative = 16,
    HasOnUpdate = 32,
    /// <summary>A nested tween that has reached its end in the current pass of its sequence.</summary>
    NestedDone = 64,
    /// <summary>A zero-length tween that already wrote its end value when it was made.</summary>
    AppliedAtCreation = 128,
    /// <summary>The target is a component: the tween dies silently once it is destroyed.</summary>
    WatchComponent = 256,
    /// <summary>A float tween of a single loop: the kind the per-frame sweep advances without detours.</summary>
    FloatOnce = 512,
}
