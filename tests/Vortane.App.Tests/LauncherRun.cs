namespace Vortane.App.Tests;

/// <summary>One run of the program in this process, with what it printed on each stream.</summary>
internal static class LauncherRun
{
    public static (int Code, string Out, string Err) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = Launcher.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }
}
