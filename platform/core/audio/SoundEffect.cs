namespace Vortane.Platform;

/// <summary>A named sound the game plays: its generator settings and the name it is recorded and exported under.</summary>
public sealed record SoundEffect(string Name, SoundParams Params);
