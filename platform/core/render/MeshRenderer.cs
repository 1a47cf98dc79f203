namespace Vortane.Platform;

/// <summary>
/// Draws a <see cref="Mesh"/> at its node with a material. <see cref="SharedMaterial"/> may be shared by
/// many renderers (they are then drawn together); reading <see cref="Material"/> gives this renderer its
/// own copy on first access, so changes through it touch this renderer only.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Material? _shared;
    private bool _ownsCopy;

    public Mesh Mesh { get; set; } = Mesh.Box;

    /// <summary>The material as assigned, possibly shared with other renderers.</summary>
    public Material? SharedMaterial
    {
        get => _shared;
        set { _shared = value; _ownsCopy = false; }
    }

    /// <summary>This renderer's own material, copied from the shared one the first time it is read.</summary>
    public Material Material
    {
        get
        {
            if (!_ownsCopy)
            {
                _shared = _shared == null ? new Material("Default") : new Material(_shared);
                _ownsCopy = true;
            }
            return _shared!;
        }
        set { _shared = value; _ownsCopy = true; }
    }

    /// <summary>Hidden renderers stay registered but are not drawn.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Casts a soft round shadow onto the sea below it.</summary>
    public bool CastShadows { get; set; }

    /// <summary>Multiplies the material colour for this renderer only, without copying the material.</summary>
    public ColorRgba Tint { get; set; } = ColorRgba.White;

    protected internal override void OnEnable() => Engine.Render.Add(this);
    // A destroyed renderer was disabled first, which took it out of the list already.
    protected internal override void OnDisable() => Engine.Render.Remove(this);
}
