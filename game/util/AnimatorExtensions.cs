using Vortane.Platform;

namespace Vortane;

/// <summary>Random animation starts and smooth playback-speed changes.</summary>
public static class AnimatorExtensions
{
    public static void StartAnimationFromRandomFrame(this Animator animator, string clipName, int layerIndex) =>
        animator.Play(clipName, layerIndex, animator.Engine.Random.Range(0f, 1f));

    /// <summary>Eases the playback speed to a target; overlapping calls each write their own value.</summary>
    public static void ChangeSpeed(this Animator animator, float targetSpeed, float duration)
    {
        float currentSpeed = animator.Speed;
        animator.Engine.Tweens.To(() => currentSpeed, v =>
        {
            currentSpeed = v;
            animator.Speed = v;
        }, targetSpeed, duration);
    }
}
