/*
 * Drives a headless engine for the tween tests: ValueTo tweens the shared Value field, and Seconds
 * turns a time into whole frames.
 */
namespace Vortane.Platform.Tests;

/// <summary>A headless engine stepped at 1/16 s, so tween times land exactly on frames.</summary>
internal sealed class TweenBed
{
    public const float STEP = 1f / 16f;

    public TweenBed()
    {
        Host = new HeadlessHost { TimeStep = STEP };
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public TweenEngine Tweens => Host.Engine.Tweens;
    public float Now => (float)Host.Engine.Time.Time;

    public float Value;

    public Tween ValueTo(float end, float duration) => Tweens.To(() => Value, v => Value = v, end, duration);

    /// <summary>
    /// Rounds to whole frames: 0.4375 s gives 7, and anything under half a frame gives none.
    /// </summary>
    public void Seconds(float seconds) => Host.Step((int)MathF.Round(seconds / STEP));

    public Node NewNode(string name = "n") => Engine.CreateObject(name).Node;
}
