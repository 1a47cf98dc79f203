using Vortane.Platform;

namespace Vortane;

/// <summary>
/// Small number, angle, random, scene and pointer operations any component may use. Operations
/// that need the engine reach the one running on this thread.
/// </summary>
public static partial class Utils
{
    private const string ALPHABET = "abcdefghijklmnopqrstuvwxyz0123456789";

    /// <summary>Linear map of one range onto another, without clamping.</summary>
    public static float ReMap(float value, float inputFrom, float inputTo, float outputFrom, float outputTo) =>
        (value - inputFrom) / (inputTo - inputFrom) * (outputTo - outputFrom) + outputFrom;

    /// <summary>Clamps an angle into a range that may straddle 0°; the result is in [0, 360) for inputs there.</summary>
    public static float ClampAngle(float value, float minAngle, float maxAngle)
    {
        if (value < 90f || value > 270f)
        {
            if (value > 180f) value -= 360f;
            if (maxAngle > 180f) maxAngle -= 360f;
            if (minAngle > 180f) minAngle -= 360f;
        }
        float result = value < minAngle ? minAngle : value > maxAngle ? maxAngle : value;
        if (result < 0f) result += 360f;
        return result;
    }

    /// <summary>The node's world rotation as signed Euler angles, the way an editor shows them.</summary>
    public static Vec3 GetInspectorAngleValue(Node node)
    {
        Vec3 e = node.EulerAngles;
        float up = Vec3.Dot(node.Up, Vec3.Up);
        bool nearZero = (e.x >= 0f && e.x <= 90f) || (e.x >= 270f && e.x <= 360f);
        float x = up < 0f && nearZero ? 180f - e.x
            : up >= 0f && e.x >= 270f && e.x <= 360f ? e.x - 360f
            : e.x;
        float y = e.y > 180f ? e.y - 360f : e.y;
        float z = e.z > 180f ? e.z - 360f : e.z;
        return new Vec3(x, y, z);
    }

    public static bool IsInRange(float a, float b, float range) => MathF.Abs(a - b) <= range;

    /// <summary>A roll in [1, 101]; 0 or less never succeeds, 101 or more always does.</summary>
    public static bool HasPercentChance(float percentChance) => Engine.Current.Random.Range(1f, 101f) <= percentChance;

    /// <summary>A small sideways wobble: the sines of two random angles in [min, max] as x and z.</summary>
    public static Vec3 AddNoiseOnAngle(float min, float max)
    {
        var random = Engine.Current.Random;
        float a = random.Range(min, max);
        float b = random.Range(min, max);
        const float DEG = 6.2831855f / 360f;
        return new Vec3(MathF.Sin(a * DEG), 0f, MathF.Sin(b * DEG));
    }

    /// <summary>Replaces the first occurrence only; an empty search puts the replacement in front.</summary>
    public static string ReplaceFirstOccurance(string text, string search, string replace)
    {
        int at = text.IndexOf(search, StringComparison.Ordinal);
        if (at < 0) return text;
        return string.Concat(text.AsSpan(0, at), replace, text.AsSpan(at + search.Length));
    }

    public static string GenerateRandomAlphaNumericString(int length)
    {
        if (length <= 0) return "";
        var random = Engine.Current.Random;
        return string.Create(length, random, static (span, r) =>
        {
            for (int i = 0; i < span.Length; i++) span[i] = ALPHABET[r.Range(0, ALPHABET.Length)];
        });
    }

    /// <summary>A number fixed by its seed; the global sequence other callers see is left as it was.</summary>
    public static int GetRandomNumberWithSeed(int seed, int minValue, int maxValue)
    {
        var random = Engine.Current.Random;
        RandomState saved = random.State;
        random.InitState(seed);
        int value = random.Range(minValue, maxValue);
        random.State = saved;
        return value;
    }
}
