namespace Vortane.Platform;

/// <summary>What a tween slot drives, which decides how start values are read and results written.</summary>
internal enum TweenKind : byte
{
    Float, Vec2, Vec3, Color, Alpha,
    TargetFloat, TargetVec2, TargetVec3, TargetColor, TargetAlpha,
    Move, LocalMove, Rotate, LocalRotate, Scale,
    PunchPosition, PunchRotation, PunchScale,
    ShakePosition, ShakeRotation, ShakeScale,
    Jump,
    Sequence,
}
