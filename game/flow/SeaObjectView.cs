using Vortane.Platform;

namespace Vortane;

/// <summary>One floating object still in the sea: where it is, its kind and the points it is worth.</summary>
public readonly record struct SeaObjectView(Vec3 Position, CollectiblesAvailable Kind, float Points);
