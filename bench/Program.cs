using System.Reflection;

namespace MobuGarage.Bench;

/// <summary>
/// Plain timing harness. Every <see cref="IBenchScenario"/> in this assembly is a scenario; add one by adding a
/// class. `dotnet run -c Release --project bench -- [scenario…]`; no argument runs them all, "--list" names them.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var scenarios = Discover();
        if (args.Contains("--list"))
        {
            foreach (var s in scenarios) Console.WriteLine($"{s.Name,-16} {s.Description}");
            return 0;
        }
        var chosen = args.Length == 0 ? scenarios : new List<IBenchScenario>();
        foreach (var name in args)
        {
            var s = scenarios.FirstOrDefault(x => string.Equals(x.Name, name, StringComparison.OrdinalIgnoreCase));
            if (s == null)
            {
                Console.Error.WriteLine($"unknown scenario '{name}'; known: {string.Join(", ", scenarios.Select(x => x.Name))}");
                return 2;
            }
            chosen.Add(s);
        }
#if DEBUG
        Console.WriteLine("warning: a Debug build; run with -c Release for figures worth keeping");
#endif
        foreach (var s in chosen)
        {
            Console.WriteLine($"== {s.Name}: {s.Description}");
            s.Run(new BenchReport(s.Name));
            Console.WriteLine();
        }
        return 0;
    }

    static List<IBenchScenario> Discover() => Assembly.GetExecutingAssembly().GetTypes()
        .Where(t => typeof(IBenchScenario).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
        .Select(t => (IBenchScenario)Activator.CreateInstance(t)!)
        .OrderBy(s => s.Name, StringComparer.Ordinal)
        .ToList();
}

/// <summary>One measured case; the harness finds it by reflection.</summary>
public interface IBenchScenario
{
    string Name { get; }
    string Description { get; }
    void Run(BenchReport report);
}
