using System.Collections;
using Vortane.Platform;

namespace Vortane;

/// <summary>
/// Drags floating objects into the whirlpool: a trigger entry starts a pull, and on physics steps the
/// first tracked body still in reach is pulled again, one pull at a time. Catching is the objects' own call.
/// </summary>
public sealed class HoleSink : Component
{
    public const string COLLECTIBLE_TAG = "Collectible";
    private const float PULL_DELAY = 0.2f;

    internal float _pullForce = 0.4f;
    internal float _deactiveDistance;
    internal Vec3 _fallOffset;

    private List<RigidBody> _collidedBodies = new();
    private readonly List<RigidBody> _marked = new();
    private bool _isApplyingForce;

    internal IReadOnlyList<RigidBody> CollidedBodies => _collidedBodies;

    protected override void OnStart() => _collidedBodies = new List<RigidBody>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != COLLECTIBLE_TAG) return;
        var body = other.AttachedRigidBody ?? other.SceneObject.GetComponentInParent<RigidBody>();
        if (body == null) return;
        StartRoutine(Pull(body));
        if (!_collidedBodies.Contains(body)) _collidedBodies.Add(body);
    }

    protected override void OnPhysicsStep()
    {
        if (_collidedBodies.Count == 0) return;
        Vec3 centre = Node.Position;
        for (int i = 0; i < _collidedBodies.Count; i++)
        {
            var body = _collidedBodies[i];
            if (!body.SceneObject.ActiveInHierarchy)
            {
                body.Velocity = Vec3.Zero;
                _marked.Add(body);
            }
            else if (Vec3.Distance(body.Node.Position, centre) > _deactiveDistance)
            {
                _marked.Add(body);
            }
            else if (!_isApplyingForce)
            {
                StartRoutine(Pull(body));
            }
        }
        for (int i = 0; i < _marked.Count; i++) _collidedBodies.Remove(_marked[i]);
        _marked.Clear();
    }

    private IEnumerator Pull(RigidBody body)
    {
        _isApplyingForce = true;
        yield return Wait.Seconds(PULL_DELAY);
        body.IsKinematic = false;
        Vec3 v = Node.Position - body.Node.Position + _fallOffset;
        body.AddImpulse(v.Normalized * _pullForce);
        Engine.Log.Write("Pulling");
        _isApplyingForce = false;
    }
}
