using System.Reflection;

namespace Vortane.App;

/// <summary>
/// What <c>--version</c> prints: the version set once in the build and the commit the build came from,
/// which the SDK appends to the informational version as "+commit" when it can read the git checkout.
/// </summary>
internal static class BuildVersion
{
    public const string UNKNOWN_COMMIT = "unknown";

    public static string Line()
    {
        var attribute = typeof(BuildVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>();
        return Describe(attribute?.InformationalVersion ?? "");
    }

    public static string Describe(string informationalVersion)
    {
        int plus = informationalVersion.IndexOf('+');
        string version = plus < 0 ? informationalVersion : informationalVersion[..plus];
        string commit = plus < 0 || plus == informationalVersion.Length - 1 ? UNKNOWN_COMMIT : informationalVersion[(plus + 1)..];
        if (version.Length == 0) version = UNKNOWN_COMMIT;
        return $"Vortane {version} (commit {commit})";
    }
}
