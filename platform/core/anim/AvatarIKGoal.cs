/*
 * Names the four limbs an IK goal can refer to.
 */
namespace Vortane.Platform;

public enum AvatarIKGoal
{
    LeftFoot,
    RightFoot,
    LeftHand,
    RightHand,
}
