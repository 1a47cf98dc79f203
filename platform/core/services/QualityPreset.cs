namespace Vortane.Platform;

/// <summary>
/// One graphics preset of the project's ordered quality list. Anti-aliasing needs the drawing surface
/// made again, so only a full switch takes it; the rest changes from one frame to the next.
/// </summary>
/// <param name="AntiAliasing">Multisample count (0 = off); the window takes it when it opens.</param>
/// <param name="Shadows">Soft blob shadows under objects.</param>
/// <param name="ParticleDensity">Scale of the particles effects emit over time, 0..1.</param>
/// <param name="RenderScale">Size of the 3D scene's render target against the canvas, 0..1; the UI stays sharp.</param>
/// <param name="DetailedMeshes">Round built-in shapes with all their sides and the sea's light bands and glints; without, a coarser set with about half the vertices and a plainer sea.</param>
public sealed record QualityPreset(string Name, int AntiAliasing, bool Shadows, float ParticleDensity, float RenderScale, bool DetailedMeshes)
{
    /// <summary>
    /// Low, Medium, High and Ultra, cheapest first. Medium draws at full size: on a software
    /// rasteriser, stretching a three-quarter-size scene over the canvas cost more than it saved.
    /// </summary>
    public static QualityPreset[] Defaults() =>
    [
        new("Low", 0, false, 0.35f, 0.5f, false),
        new("Medium", 0, true, 0.6f, 1f, false),
        new("High", 0, true, 1f, 1f, true),
        new("Ultra", 4, true, 1f, 1f, true),
    ];
}
