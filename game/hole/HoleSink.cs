using Vortane.Platform;

namespace Vortane;

/// <summary>
/// Drags floating objects into the whirlpool: a trigger entry starts a pull, and on physics steps the
/// first tracked body still in reach is pulled again, one pull at a time. Catching is the objects' own call.
/// A pulled body that has gone under the surface is carried along as the whirlpool moves and kept
/// inside its throat, so nothing sinks into open water beside the ring.
/// </summary>
public sealed class HoleSink : Component
{
    public const string COLLECTIBLE_TAG = "Collectible";
    private const float PULL_DELAY = 0.2f;
    // Share of the trigger's radius a sinking body may stray from the centre.
    private const float THROAT = 0.6f;

    internal float _pullForce = 0.4f;
    internal float _deactiveDistance;
    internal Vec3 _fallOffset;

    // Room for a crowd at the rim from the start, so the lists do not grow as objects pour in.
    private const int TRACKED_CAPACITY = 64;
    // Every entry starts a pull of its own, so a crowd arriving together has several under way.
    private const int PULLS_AT_ONCE = 16;

    private readonly List<RigidBody> _collidedBodies = new(TRACKED_CAPACITY);
    private readonly List<RigidBody> _marked = new(TRACKED_CAPACITY);
    private readonly List<RigidBody> _sinking = new(TRACKED_CAPACITY);
    private bool _isApplyingForce;
    private Vec3 _lastCentre;
    private CylinderCollider? _trigger;

    internal IReadOnlyList<RigidBody> CollidedBodies => _collidedBodies;

    protected override void OnStart()
    {
        _collidedBodies.Clear();
        _pulls.Reserve(PULLS_AT_ONCE);
        _lastCentre = Node.Position;
        _trigger = SceneObject.GetComponent<CylinderCollider>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != COLLECTIBLE_TAG) return;
        var body = other.AttachedRigidBody ?? other.SceneObject.GetComponentInParent<RigidBody>();
        if (body == null) return;
        StartPull(body);
        if (!_collidedBodies.Contains(body)) _collidedBodies.Add(body);
    }

    protected override void OnPhysicsStep()
    {
        Vec3 centre = Node.Position;
        CarrySinking(centre);
        if (_collidedBodies.Count == 0) return;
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
                StartPull(body);
            }
        }
        for (int i = 0; i < _marked.Count; i++) _collidedBodies.Remove(_marked[i]);
        _marked.Clear();
    }

    /// <summary>
    /// Moves every pulled body that is under the surface by the whirlpool's own step and back inside
    /// its throat; a body is let go once it is caught (inactive) or resting again.
    /// </summary>
    private void CarrySinking(Vec3 centre)
    {
        Vec3 moved = centre - _lastCentre;
        _lastCentre = centre;
        if (_sinking.Count == 0) return;
        float throat = (_trigger?.Radius ?? 0f) * MathF.Abs(Node.LossyScale.x) * THROAT;
        for (int i = _sinking.Count - 1; i >= 0; i--)
        {
            var body = _sinking[i];
            if (body.IsDestroyed || !body.SceneObject.ActiveInHierarchy || body.IsKinematic)
            {
                _sinking.RemoveAt(i);
                continue;
            }
            Vec3 p = body.Node.Position;
            if (p.y >= centre.y) continue;
            p.x += moved.x;
            p.z += moved.z;
            float dx = p.x - centre.x, dz = p.z - centre.z;
            float off = MathF.Sqrt(dx * dx + dz * dz);
            if (throat > 0f && off > throat)
            {
                p.x = centre.x + dx * throat / off;
                p.z = centre.z + dz * throat / off;
            }
            body.Node.Position = p;
        }
    }

    // A pull starts on trigger entries and physics steps; reusing finished ones keeps that allocation-free.
    private sealed class Pull : DelayedStep
    {
        public HoleSink Sink = null!;
        public RigidBody? Body;

        protected override void Run()
        {
            var body = Body!;
            Body = null;
            Sink.FinishPull(body);
        }
    }

    private readonly DelayedStepPool<Pull> _pulls = new();

    /// <summary>Marks a pull under way and gives the body its impulse after the pull delay.</summary>
    private void StartPull(RigidBody body)
    {
        var pull = _pulls.Take(PULL_DELAY);
        pull.Sink = this;
        pull.Body = body;
        if (!StartRoutine(pull).IsNone) _isApplyingForce = true;
    }

    private void FinishPull(RigidBody body)
    {
        body.IsKinematic = false;
        if (!_sinking.Contains(body)) _sinking.Add(body);
        Vec3 v = Node.Position - body.Node.Position + _fallOffset;
        body.AddImpulse(v.Normalized * _pullForce);
        Engine.Log.Write("Pulling");
        _isApplyingForce = false;
    }
}
