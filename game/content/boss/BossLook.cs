using Vortane.Platform;

namespace Vortane;

/// <summary>What tells one sea monster from another: its paint, its size, its spikes and its name on the bar.</summary>
public sealed class BossLook
{
    public required string Name { get; init; }
    public required string Label { get; init; }
    public required ColorRgba Skin { get; init; }
    public required ColorRgba Face { get; init; }
    public required ColorRgba Spots { get; init; }
    public required ColorRgba Suckers { get; init; }
    public required ColorRgba EyeWhite { get; init; }
    public required ColorRgba Pupil { get; init; }
    public required ColorRgba Cheeks { get; init; }
    public required ColorRgba Spikes { get; init; }

    /// <summary>Uniform scale of the whole model; the bigger monster also reaches further.</summary>
    public float Size { get; init; } = 1f;

    /// <summary>Spikes along the crown and down the back.</summary>
    public bool Spiked { get; init; }

    /// <summary>Upright slits instead of round pupils.</summary>
    public bool SlitPupils { get; init; }
}
