namespace Vortane.Platform;

/// <summary>How the drawer shades a material.</summary>
public enum ShaderKind
{
    /// <summary>Sun, ambient and a soft highlight; faceted unless the float "_Smooth" is above 0.</summary>
    Lit,
    /// <summary>Flat colour, no lighting.</summary>
    Unlit,
    /// <summary>The animated sea surface.</summary>
    Water,
    /// <summary>The whirlpool: dark centre, spiral arms and a foam ring sized by "_FoamScale".</summary>
    Vortex,
    /// <summary>Lit, blended by alpha, drawn after opaque objects from back to front.</summary>
    Transparent,
    /// <summary>Unlit, added onto what is behind.</summary>
    Additive,
}
