namespace Vortane.Platform;

/// <summary>
/// Implemented by a component on the animator's object to set IK goals; called in every animation
/// pass after the state machine has advanced.
/// </summary>
public interface IAnimatorIKReceiver
{
    void OnAnimatorIK(Animator animator, int layerIndex);
}
