/*
 * Starts a desktop run: parses the arguments, sets process-wide state, registers the game and demo
 * assemblies, then hands over to a headless run or a window, whose result becomes the exit code.
 */
using Engine;

namespace Desktop;

internal static class Program
{
    internal static int Main(string[] args)
    {
        var options = CommandLine.Parse(args, out string error);
        // Bad arguments print to stderr and exit with 2; requested help prints to stdout and exits
        // with 0.
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.DataDir is not null) Paths.OverridePersistentDataPath(Path.GetFullPath(options.DataDir));
        Application.platform = options.Phone ? RuntimePlatform.Android : RuntimePlatform.LinuxPlayer;
        Game.GameAssembly.Register();
        Game.Level.DevConsole.ConsoleGate.IsOpen = options.Console;
        Demo.DemoAssembly.Register();
        ShutdownSignals.Listen();
        try
        {
            return options.Headless ? HeadlessRun.Run(options) : new WindowHost(options).Run();
        }
        finally
        {
            ShutdownSignals.Stop();
        }
    }
}
