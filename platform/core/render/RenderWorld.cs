namespace Vortane.Platform;

/// <summary>
/// What the drawer draws: the enabled cameras, renderers, sprites, lights, particle effects and trails, kept in
/// lists that components join when enabled and leave when disabled, plus scene-wide lighting.
/// Nothing here allocates per frame.
/// </summary>
public sealed class RenderWorld
{
    // Sized for a busy level from the start: a list that doubles as effects and texts come and go in
    // play (a volley's hit effects, the catch texts) makes garbage in the middle of a fight.
    private readonly List<Camera> _cameras = new();
    private readonly List<MeshRenderer> _renderers = new(1024);
    private readonly List<Light> _lights = new();
    private readonly List<ParticleEffect> _particles = new(256);
    private readonly List<TrailRenderer> _trails = new(64);
    private readonly List<WorldText> _texts = new(64);
    private readonly List<SpriteRenderer> _sprites = new(64);

    internal RenderWorld() { }

    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<MeshRenderer> Renderers => _renderers;
    public IReadOnlyList<Light> Lights => _lights;
    public IReadOnlyList<ParticleEffect> Particles => _particles;
    public IReadOnlyList<TrailRenderer> Trails => _trails;
    public IReadOnlyList<WorldText> Texts => _texts;
    public IReadOnlyList<SpriteRenderer> Sprites => _sprites;

    /// <summary>Light that reaches every surface, sky side.</summary>
    public ColorRgba AmbientSky { get; set; } = ColorRgba.FromBytes(170, 200, 225);

    /// <summary>Light that reaches every surface from below, a warm sea bounce.</summary>
    public ColorRgba AmbientGround { get; set; } = ColorRgba.FromBytes(90, 150, 150);

    /// <summary>Height of the sea surface, where shadows fall.</summary>
    public float WaterLevel { get; set; }

    /// <summary>The first enabled camera marked main, or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < _cameras.Count; i++) if (_cameras[i].IsMain) return _cameras[i];
            return null;
        }
    }

    /// <summary>The first enabled light, taken as the sun.</summary>
    public Light? Sun => _lights.Count > 0 ? _lights[0] : null;

    internal void Add(Camera c) => AddOnce(_cameras, c);
    internal void Remove(Camera c) => _cameras.Remove(c);
    // A renderer joins on enable, which comes once per disable: the look-up would only cost a scan per renderer.
    internal void Add(MeshRenderer r) => _renderers.Add(r);
    internal void Remove(MeshRenderer r) => _renderers.Remove(r);
    internal void Add(Light l) => AddOnce(_lights, l);
    internal void Remove(Light l) => _lights.Remove(l);
    internal void Add(ParticleEffect p) => AddOnce(_particles, p);
    internal void Remove(ParticleEffect p) => _particles.Remove(p);
    internal void Add(TrailRenderer t) => AddOnce(_trails, t);
    internal void Remove(TrailRenderer t) => _trails.Remove(t);
    internal void Add(WorldText t) => AddOnce(_texts, t);
    internal void Remove(WorldText t) => _texts.Remove(t);
    internal void Add(SpriteRenderer s) => AddOnce(_sprites, s);
    internal void Remove(SpriteRenderer s) => _sprites.Remove(s);

    private static void AddOnce<T>(List<T> list, T item) where T : class
    {
        if (!list.Contains(item)) list.Add(item);
    }
}
