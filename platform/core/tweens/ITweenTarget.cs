namespace Vortane.Platform;

/// <summary>
/// A value holder the tween engine can drive without delegates: UI images and groups (colour, alpha),
/// rectangles (anchored position), cameras (field of view) and materials (named floats) implement it
/// for the value types they expose, numbering their tweenable properties as channels.
/// Tweens started through <see cref="TweenEngine.To(ITweenTarget{float}, int, float, float)"/> and its
/// overloads target the holder itself, so <see cref="TweenEngine.KillTarget"/> with the holder stops them;
/// when the holder is a <see cref="Component"/>, its tweens die silently once it is destroyed.
/// </summary>
public interface ITweenTarget<T> where T : struct
{
    T GetTweenValue(int channel);

    void SetTweenValue(int channel, T value);
}
