/*
 * Turns the parsed command line into usage text, a refusal or a game run, each with its exit code.
 */
namespace MobuGarage.App;

public static class Program
{
    public static int Main(string[] args)
    {
        var command = AppCommandLine.Parse(args);
        // Tested before Error, so a line with both set prints the usage and exits 0.
        if (command.Host.ShowHelp)
        {
            Console.WriteLine(AppCommandLine.Usage);
            return 0;
        }
        if (command.Error != null)
        {
            Console.Error.WriteLine($"{GameSetup.Identity.ProgramName}: {command.Error}");
            Console.Error.WriteLine(AppCommandLine.Usage);
            return 2;
        }
        return GameSession.Run(command.Host, command.SceneName, command.OnlineRoot, command.MissionName);
    }
}
