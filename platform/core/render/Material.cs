namespace Vortane.Platform;

/// <summary>
/// Colour, shader kind and named properties of a surface. Renderers share a material until one reads
/// <see cref="MeshRenderer.Material"/>, which gives that renderer its own copy.
/// Property names are looked up through <see cref="PropertyToId"/>, so hot code can cache the id.
/// </summary>
public sealed class Material : ITweenTarget<float>
{
    private static readonly Dictionary<string, int> Ids = new();
    private static readonly List<string> IdNames = new();

    private int[] _floatIds = new int[4];
    private float[] _floats = new float[4];
    private int _floatCount;
    private int[] _offsetIds = new int[2];
    private Vec2[] _offsets = new Vec2[2];
    private int _offsetCount;

    public Material(string name, ShaderKind shader = ShaderKind.Lit)
    {
        Name = name;
        Shader = shader;
    }

    public Material(string name, ShaderKind shader, ColorRgba color) : this(name, shader) => Color = color;

    /// <summary>Copies every property; the copy's name ends in " (Instance)" as designers expect.</summary>
    public Material(Material source)
    {
        Name = source.Name + " (Instance)";
        Shader = source.Shader;
        Color = source.Color;
        RenderQueue = source.RenderQueue;
        Source = source;
        _floatIds = (int[])source._floatIds.Clone();
        _floats = (float[])source._floats.Clone();
        _floatCount = source._floatCount;
        _offsetIds = (int[])source._offsetIds.Clone();
        _offsets = (Vec2[])source._offsets.Clone();
        _offsetCount = source._offsetCount;
    }

    public string Name { get; set; }
    public ShaderKind Shader { get; set; }
    public ColorRgba Color { get; set; } = ColorRgba.White;

    /// <summary>The material this one was copied from, if any.</summary>
    public Material? Source { get; }

    /// <summary>Draw order: below 2500 opaque, from 2500 transparent. −1 picks from the shader kind.</summary>
    public int RenderQueue { get; set; } = -1;

    public int EffectiveRenderQueue => RenderQueue >= 0 ? RenderQueue : Shader switch
    {
        ShaderKind.Transparent or ShaderKind.Additive => 3000,
        ShaderKind.Vortex => 2450,
        _ => Color.a < 0.999f ? 3000 : 2000,
    };

    public bool IsTransparent => EffectiveRenderQueue >= 2500;

    /// <summary>Offset of the main texture, the property "_MainTex".</summary>
    public Vec2 MainTextureOffset
    {
        get => GetTextureOffset(MAIN_TEX);
        set => SetTextureOffset(MAIN_TEX, value);
    }

    public const string MAIN_TEX = "_MainTex";

    /// <summary>A stable id for a property name; the same name always gives the same id.</summary>
    public static int PropertyToId(string name)
    {
        lock (Ids)
        {
            if (Ids.TryGetValue(name, out int id)) return id;
            id = IdNames.Count;
            IdNames.Add(name);
            Ids.Add(name, id);
            return id;
        }
    }

    public bool HasFloat(string name) => IndexOf(_floatIds, _floatCount, PropertyToId(name)) >= 0;
    public float GetFloat(string name) => GetFloat(PropertyToId(name));
    public void SetFloat(string name, float value) => SetFloat(PropertyToId(name), value);

    /// <summary>0 for a property never set.</summary>
    public float GetFloat(int id)
    {
        int i = IndexOf(_floatIds, _floatCount, id);
        return i >= 0 ? _floats[i] : 0f;
    }

    public void SetFloat(int id, float value)
    {
        int i = IndexOf(_floatIds, _floatCount, id);
        if (i < 0)
        {
            if (_floatCount == _floatIds.Length)
            {
                Array.Resize(ref _floatIds, _floatCount * 2);
                Array.Resize(ref _floats, _floatCount * 2);
            }
            i = _floatCount++;
            _floatIds[i] = id;
        }
        _floats[i] = value;
    }

    public Vec2 GetTextureOffset(string name) => GetTextureOffset(PropertyToId(name));
    public void SetTextureOffset(string name, Vec2 offset) => SetTextureOffset(PropertyToId(name), offset);

    public Vec2 GetTextureOffset(int id)
    {
        int i = IndexOf(_offsetIds, _offsetCount, id);
        return i >= 0 ? _offsets[i] : Vec2.Zero;
    }

    public void SetTextureOffset(int id, Vec2 offset)
    {
        int i = IndexOf(_offsetIds, _offsetCount, id);
        if (i < 0)
        {
            if (_offsetCount == _offsetIds.Length)
            {
                Array.Resize(ref _offsetIds, _offsetCount * 2);
                Array.Resize(ref _offsets, _offsetCount * 2);
            }
            i = _offsetCount++;
            _offsetIds[i] = id;
        }
        _offsets[i] = offset;
    }

    private static int IndexOf(int[] ids, int count, int id)
    {
        for (int i = 0; i < count; i++) if (ids[i] == id) return i;
        return -1;
    }

    public override string ToString() => $"Material({Name}, {Shader})";

    // Channels are property ids, so one tween engine entry drives one named float.
    float ITweenTarget<float>.GetTweenValue(int channel) => GetFloat(channel);
    void ITweenTarget<float>.SetTweenValue(int channel, float value) => SetFloat(channel, value);
}
