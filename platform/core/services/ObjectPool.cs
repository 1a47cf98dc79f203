using System.Numerics;

namespace Vortane.Platform;

/// <summary>
/// Reuses objects made from templates. Despawned instances are deactivated and parked under one
/// inactive holder that survives scene loads, so a reloaded level finds its pool still warm.
/// Spawning from a warm pool allocates nothing: it re-parents, places and re-activates a parked instance.
/// Components of a parked instance get <see cref="Component.OnDisable"/> and their routines stop;
/// the next spawn gives them <see cref="Component.OnEnable"/> at the new pose.
/// </summary>
public sealed class ObjectPool
{
    private sealed class Bucket
    {
        public readonly Stack<SceneObject> Free = new();
        public Vec3 BuiltScale = Vec3.One;
        public bool ScaleKnown;
    }

    private readonly Engine _engine;
    private readonly Dictionary<ObjectTemplate, Bucket> _buckets = new();
    private SceneObject? _holder;

    internal ObjectPool(Engine engine) { _engine = engine; }

    /// <summary>
    /// A parked instance of template re-activated at the world position and rotation (under parent
    /// when given), or a new instance when none is parked. The root gets the scale the template builds.
    /// </summary>
    public SceneObject Spawn(ObjectTemplate template, Vec3 position, Quaternion rotation, Node? parent = null)
    {
        var bucket = BucketOf(template);
        var obj = TakeParked(bucket);
        if (obj == null)
        {
            obj = template.Instantiate(_engine, position, rotation, parent);
            Remember(bucket, obj);
            return obj;
        }
        obj.Node.SetParent(parent, keepWorldPose: false);
        if (parent == null) obj.Scene = _engine.Scenes.ActiveScene;
        obj.Node.LocalScale = bucket.BuiltScale;
        obj.Node.Position = position;
        obj.Node.WorldRotation = rotation;
        obj.SetActive(true);
        return obj;
    }

    public SceneObject Spawn(ObjectTemplate template, Vec3 position, Node? parent = null) =>
        Spawn(template, position, Quaternion.Identity, parent);

    /// <summary>
    /// Deactivates the instance and parks it for the next spawn of its template. An object made from
    /// a template outside the pool is taken in too; anything else is left alone and logged.
    /// </summary>
    public void Despawn(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        var template = obj.Template;
        if (template == null)
        {
            _engine.Log.Warn($"Cannot despawn {obj.Name}: it was not made from a template");
            return;
        }
        var holder = Holder();
        if (obj.Node.Parent == holder.Node) return; // already parked
        var bucket = BucketOf(template);
        obj.SetActive(false);
        obj.Node.SetParent(holder.Node, keepWorldPose: false);
        bucket.Free.Push(obj);
    }

    public void Despawn(Node node) => Despawn(node.SceneObject);

    /// <summary>Builds instances until at least count of template are parked. Their components are created on first spawn.</summary>
    public void Prewarm(ObjectTemplate template, int count)
    {
        var bucket = BucketOf(template);
        var holder = Holder();
        while (bucket.Free.Count < count)
        {
            var obj = template.Instantiate(_engine, holder.Node);
            Remember(bucket, obj);
            obj.SetActive(false);
            bucket.Free.Push(obj);
        }
    }

    /// <summary>Parked instances of template (destroyed ones included until the next spawn skips them).</summary>
    public int ParkedCount(ObjectTemplate template) => _buckets.TryGetValue(template, out var b) ? b.Free.Count : 0;

    private Bucket BucketOf(ObjectTemplate template)
    {
        if (!_buckets.TryGetValue(template, out var bucket))
        {
            bucket = new Bucket();
            _buckets.Add(template, bucket);
        }
        return bucket;
    }

    private static SceneObject? TakeParked(Bucket bucket)
    {
        // Parked objects can still be destroyed by hand; those are dropped here.
        while (bucket.Free.Count > 0)
        {
            var obj = bucket.Free.Pop();
            if (!obj.IsDestroyed) return obj;
        }
        return null;
    }

    private static void Remember(Bucket bucket, SceneObject built)
    {
        if (bucket.ScaleKnown) return;
        bucket.BuiltScale = built.Node.LocalScale;
        bucket.ScaleKnown = true;
    }

    private SceneObject Holder()
    {
        if (_holder != null && !_holder.IsDestroyed) return _holder;
        _holder = _engine.CreateObject("ObjectPool");
        _holder.MarkSurviveSceneLoads();
        _holder.SetActive(false);
        return _holder;
    }
}
