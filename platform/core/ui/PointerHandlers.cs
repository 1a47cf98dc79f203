/*
 * Finds by reflection which of the three pointer hooks a component type overrides and keeps the
 * answer as flags, so the lookup runs once per type.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Vortane.Platform;

/// <summary>Which pointer hooks a component type overrides, cached per type.</summary>
internal static class PointerHandlers
{
    [Flags]
    internal enum Kind { None = 0, Down = 1, Up = 2, Click = 4 }

    private static readonly Dictionary<Type, Kind> _byType = new();

    internal static Kind Of([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type t)
    {
        // One lock covers both lookup and fill, since a Dictionary must not be read while another
        // thread writes to it.
        lock (_byType)
        {
            if (_byType.TryGetValue(t, out var k)) return k;
            k = Kind.None;
            if (Overrides(t, nameof(Component.OnPointerDown))) k |= Kind.Down;
            if (Overrides(t, nameof(Component.OnPointerUp))) k |= Kind.Up;
            if (Overrides(t, nameof(Component.OnPointerClick))) k |= Kind.Click;
            _byType[t] = k;
            return k;
        }
    }

    private static bool Overrides([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        // An override inherited from a class between the type and Component counts too; only
        // Component's own version means the hook is not overridden.
        return m != null && m.DeclaringType != typeof(Component);
    }
}
