using System.Globalization;

namespace Vortane.Platform;

/// <summary>
/// A fingerprint of a run's state: the frame count, the global random generator's state and the
/// world pose and active flag of every object, folded bit for bit. Two runs with the same digest
/// took the same path; a last-digit drift in physics shows here long before it changes a score.
/// UI elements count by their active flag only: where text lays them out they sit by the host's
/// font metrics, which differ between the window and a headless run of the same game.
/// </summary>
public static class StateDigest
{
    private const ulong OFFSET = 14695981039346656037UL;
    private const ulong PRIME = 1099511628211UL;

    public static string Of(Engine engine)
    {
        ulong h = OFFSET;
        h = Mix(h, (ulong)engine.Time.FrameCount);
        var random = engine.Random.State;
        h = Mix(h, random.S0);
        h = Mix(h, random.S1);
        h = Mix(h, random.S2);
        h = Mix(h, random.S3);
        var roots = engine.Objects.Roots;
        for (int i = 0; i < roots.Count; i++) h = Fold(h, roots[i].Node);
        return h.ToString("x16", CultureInfo.InvariantCulture);
    }

    private static ulong Fold(ulong h, Node node)
    {
        h = Mix(h, node.SceneObject.ActiveInHierarchy ? 1UL : 0UL);
        if (node.SceneObject.GetComponent<RectTransform>() == null)
        {
            Vec3 p = node.Position;
            h = Mix(h, BitConverter.SingleToUInt32Bits(p.x));
            h = Mix(h, BitConverter.SingleToUInt32Bits(p.y));
            h = Mix(h, BitConverter.SingleToUInt32Bits(p.z));
        }
        for (int i = 0; i < node.ChildCount; i++) h = Fold(h, node.GetChild(i));
        return h;
    }

    private static ulong Mix(ulong h, ulong value)
    {
        for (int i = 0; i < 8; i++)
        {
            h = (h ^ (value & 0xff)) * PRIME;
            value >>= 8;
        }
        return h;
    }
}
