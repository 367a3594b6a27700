using MobuGarage.Engine.Raylib;

namespace MobuGarage.App;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = HostOptions.Parse(args);
        if (options.ShowHelp)
        {
            Console.WriteLine(HostOptions.Usage);
            return 0;
        }
        if (options.Error != null)
        {
            Console.Error.WriteLine($"mobu-garage: {options.Error}");
            Console.Error.WriteLine(HostOptions.Usage);
            return 2;
        }
        return GameSession.Run(options);
    }
}
