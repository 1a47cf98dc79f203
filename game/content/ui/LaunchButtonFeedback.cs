using Vortane.Platform;

namespace Vortane;

/// <summary>
/// What a launch button shows about its launches: the icon and the count badge kick at every shot,
/// and the button greys out once it is spent.
/// </summary>
public sealed class LaunchButtonFeedback : Component
{
    private static readonly Vec3 IconKick = new(0.18f, 0.18f, 0f);
    private static readonly Vec3 BadgeKick = new(0.3f, 0.3f, 0f);
    private const float KICK_TIME = 0.18f;

    internal ProjectileLaunchManager? _launcher;
    internal Image? _face;
    internal Node? _icon;
    internal Text? _count;
    private int _shown = -1;

    protected override void OnUpdate()
    {
        if (_launcher == null) return;
        int count = _launcher.ProjectileCount;
        if (count == _shown) return;
        bool shot = _shown > count;
        _shown = count;
        if (!shot) return;
        Kick(_icon, IconKick);
        Kick(_count?.Node.Parent, BadgeKick);
        if (count <= 0 && _face != null) _face.Color = LaunchButton.Spent;
    }

    private static void Kick(Node? node, Vec3 punch)
    {
        if (node == null) return;
        node.DoKill(complete: true);
        node.LocalScale = Vec3.One;
        node.DoPunchScale(punch, KICK_TIME, 6, 0.6f);
    }
}
