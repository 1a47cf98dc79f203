namespace Vortane.Platform;

/// <summary>
/// A ribbon behind a moving node: its world position is recorded after every frame into a ring of
/// points, and each point fades out <see cref="Time"/> seconds after it was laid down. A negative
/// time drops every point, which is how a trail is wiped before it is shown again.
/// </summary>
public sealed class TrailRenderer : Component
{
    private TrailPoint[] _points = [];
    private int _head; // index of the oldest point
    private int _count;
    private double _clock;

    /// <summary>Seconds a point lives.</summary>
    public new float Time { get; set; } = 0.5f;
    public float StartWidth { get; set; } = 0.3f;
    public float EndWidth { get; set; }
    public ColorRgba StartColor { get; set; } = ColorRgba.White;
    public ColorRgba EndColor { get; set; } = ColorRgba.White.WithAlpha(0f);
    /// <summary>New points are added only when the node has moved this far from the last one.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;
    /// <summary>While false no new points are recorded; the old ones still age out.</summary>
    public bool Emitting { get; set; } = true;
    public int MaxPoints { get; set; } = 64;
    public ParticleBlend Blend { get; set; } = ParticleBlend.Alpha;

    public int PointCount => _count;

    /// <summary>The i-th point from the oldest, with its age in seconds.</summary>
    public TrailPoint GetPoint(int i)
    {
        var p = _points[(_head + i) % _points.Length];
        p.Age = (float)(_clock - p.BornAt);
        return p;
    }

    public float WidthAt(float normalizedAge) => StartWidth + (EndWidth - StartWidth) * Math.Clamp(normalizedAge, 0f, 1f);
    public ColorRgba ColorAt(float normalizedAge) => ColorRgba.Lerp(StartColor, EndColor, Math.Clamp(normalizedAge, 0f, 1f));

    public void Clear()
    {
        _count = 0;
        _head = 0;
    }

    protected internal override void OnEnable()
    {
        Engine.Render.Add(this);
        if (_points.Length != MaxPoints) _points = new TrailPoint[Math.Max(2, MaxPoints)];
        Clear();
    }

    protected internal override void OnDisable() => Engine.Render.Remove(this);
    protected internal override void OnDestroy() => Engine.Render.Remove(this);

    protected internal override void OnLateUpdate() => Record(base.Time.DeltaTime);

    internal void Record(float dt)
    {
        _clock += dt;
        // Age out from the oldest end.
        while (_count > 0 && (Time < 0f || _clock - _points[_head].BornAt > Time))
        {
            _head = (_head + 1) % _points.Length;
            _count--;
        }
        if (!Emitting || Time < 0f) return;

        Vec3 pos = Node.Position;
        if (_count > 0)
        {
            Vec3 last = _points[(_head + _count - 1) % _points.Length].Position;
            if (Vec3.Distance(last, pos) < MinVertexDistance) return;
        }
        if (_count == _points.Length)
        {
            _head = (_head + 1) % _points.Length;
            _count--;
        }
        _points[(_head + _count) % _points.Length] = new TrailPoint { Position = pos, BornAt = _clock };
        _count++;
    }
}
