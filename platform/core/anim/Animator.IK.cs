/*
 * Stores a position, a rotation and their weights for each limb goal, and lets components on the
 * animator's object set them. RunIK passes this animator to each active receiver, which can call
 * the setters and getters here; they share the _goals array. The receiver list is cached until
 * RefreshIKReceivers marks it stale.
 */
using System.Numerics;

namespace Vortane.Platform;

public sealed partial class Animator
{
    private struct IKGoal
    {
        public Vec3 Position;
        public Quaternion Rotation;
        public float PositionWeight;
        public float RotationWeight;
    }

    /// <summary>
    /// Indexed by the numeric value of AvatarIKGoal, so that value must lie between 0 and 3.
    /// </summary>
    private readonly IKGoal[] _goals = new IKGoal[4];

    public void SetIKPosition(AvatarIKGoal goal, Vec3 position) => _goals[(int)goal].Position = position;
    public void SetIKRotation(AvatarIKGoal goal, Quaternion rotation) => _goals[(int)goal].Rotation = rotation;

    /// <summary>0 keeps the animated pose, 1 puts the limb's end on the goal.</summary>
    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => _goals[(int)goal].PositionWeight = Math.Clamp(weight, 0f, 1f);
    /// <summary>
    /// Held to 0 to 1 like the position weight: 1.5 is stored as 1.
    /// </summary>
    public void SetIKRotationWeight(AvatarIKGoal goal, float weight) => _goals[(int)goal].RotationWeight = Math.Clamp(weight, 0f, 1f);

    public Vec3 GetIKPosition(AvatarIKGoal goal) => _goals[(int)goal].Position;
    public Quaternion GetIKRotation(AvatarIKGoal goal) => _goals[(int)goal].Rotation;
    public float GetIKPositionWeight(AvatarIKGoal goal) => _goals[(int)goal].PositionWeight;
    public float GetIKRotationWeight(AvatarIKGoal goal) => _goals[(int)goal].RotationWeight;

    /// <summary>Finds the receivers again, after components were added to the object.</summary>
    public void RefreshIKReceivers() => _receiversFound = false;

    private void RunIK()
    {
        // The component scan runs only when the cache is stale, so a refresh takes effect at the
        // next run.
        if (!_receiversFound)
        {
            _ikReceivers.Clear();
            var comps = SceneObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is IAnimatorIKReceiver r) _ikReceivers.Add(r);
            _receiversFound = true;
        }
        for (int i = 0; i < _ikReceivers.Count; i++)
        {
            var r = _ikReceivers[i];
            // Checked on every run, so switching a receiver on or off needs no refresh.
            if (r is Component c && !c.IsActiveAndEnabled) continue;
            r.OnAnimatorIK(this, 0);
        }
    }
}
