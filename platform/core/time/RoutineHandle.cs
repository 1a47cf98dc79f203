/*
 * Names a routine by its slot and the version that slot had at the start, so RoutineRunner can
 * reject the handle once the slot serves a later routine.
 */
namespace Vortane.Platform;

/// <summary>Refers to one running routine; a handle to a finished or stopped routine is harmless.</summary>
public readonly struct RoutineHandle : IEquatable<RoutineHandle>
{
    internal readonly int Slot;
    internal readonly int Version;

    internal RoutineHandle(int slot, int version) { Slot = slot; Version = version; }

    public static readonly RoutineHandle None = default;

    /// <summary>
    /// RoutineRunner raises a slot's version before making the handle, so the first is 1.
    /// </summary>
    public bool IsNone => Version == 0;

    public bool Equals(RoutineHandle other) => Slot == other.Slot && Version == other.Version;
    public override bool Equals(object? obj) => obj is RoutineHandle h && Equals(h);
    public override int GetHashCode() => HashCode.Combine(Slot, Version);
    public static bool operator ==(RoutineHandle a, RoutineHandle b) => a.Equals(b);
    public static bool operator !=(RoutineHandle a, RoutineHandle b) => !a.Equals(b);
}
