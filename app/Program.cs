/*
 * Hands the arguments to Launcher.Run, whose result becomes the process exit code.
 */
using Vortane.App;

namespace Vortane;

public static class Program
{
    public static int Main(string[] args) => Launcher.Run(args, new ConsoleWriter(() => Console.Out), new ConsoleWriter(() => Console.Error));
}
