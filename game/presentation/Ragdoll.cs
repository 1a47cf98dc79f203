using Vortane.Platform;

namespace Vortane;

/// <summary>
/// The root of a ragdoll template: spawns a copy where a character stands, copies its pose bone by
/// bone, and can give every bone a push. The physics moves the bones from there.
/// </summary>
public sealed class Ragdoll : Component
{
    private const float MIN_DIRECTION = 1e-5f;

    /// <summary>The bones, in the order of the bone list of the character this copies.</summary>
    internal Node[] _bones = [];

    /// <summary>A copy of this ragdoll at the target's world pose, posed like targetBones and pushed.</summary>
    public void SpawnRagdoll(Node target, Node[] targetBones, Vec3 forceDirection, float forceValue)
    {
        var template = SceneObject.Template;
        if (template == null)
        {
            Engine.Log.Warn("Cannot spawn " + SceneObject.Name + ": it was not made from a template");
            return;
        }
        var copy = template.Instantiate(Engine, target.Position, target.WorldRotation);
        copy.SetActive(true);
        copy.GetComponent<Ragdoll>()?.AlignBones(targetBones, forceDirection, forceValue);
    }

    /// <summary>Puts each bone on the pose of the same bone of the target, then pushes those with a body.</summary>
    public void AlignBones(Node[] targetBones, Vec3 direction, float power)
    {
        for (int i = 0; i < _bones.Length; i++)
        {
            var bone = _bones[i];
            var source = targetBones[i];
            bone.Position = source.Position;
            bone.WorldRotation = source.WorldRotation;
            if (power == 0f) continue;
            Vec3 d = direction.Length > MIN_DIRECTION ? direction.Normalized : Vec3.Zero;
            bone.SceneObject.GetComponent<RigidBody>()?.AddImpulse(d * power);
        }
    }
}
