using Vortane.Platform;

namespace Vortane;

/// <summary>
/// Blends a character's hands onto two targets through the animator's IK, fading in slowly and out
/// faster so a grab looks deliberate and a release looks quick.
/// </summary>
public sealed class CharacterIK : Component, IAnimatorIKReceiver
{
    public const string KEY_IK_WEIGHT_HANDS = "HandWeight";
    private const float DAMP_TIME = 0.1f;

    public bool ikActive;
    public Node? leftHandTarget;
    public Node? rightHandTarget;
    internal Animator? _animator;
    internal float _targetValue;
    internal float _speed = 0.2f;

    private static readonly int WEIGHT_ID = Animator.StringToHash(KEY_IK_WEIGHT_HANDS);

    public void OnAnimatorIK(Animator animator, int layerIndex)
    {
        if (!SceneObject.ActiveInHierarchy || _animator == null) return;
        _targetValue = ikActive ? 1f : 0f;
        _speed = ikActive ? 0.2f : 0.5f;
        _animator.SetFloat(WEIGHT_ID, _targetValue, DAMP_TIME, Time.DeltaTime * _speed);
        float w = _animator.GetFloat(WEIGHT_ID);
        if (leftHandTarget != null) SetGoal(AvatarIKGoal.LeftHand, leftHandTarget, w);
        if (rightHandTarget != null) SetGoal(AvatarIKGoal.RightHand, rightHandTarget, w);
    }

    private void SetGoal(AvatarIKGoal goal, Node target, float w)
    {
        var a = _animator!;
        a.SetIKPositionWeight(goal, w);
        a.SetIKRotationWeight(goal, w);
        a.SetIKPosition(goal, target.Position);
        a.SetIKRotation(goal, target.WorldRotation);
    }
}
