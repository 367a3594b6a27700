namespace MobuGarage.Game.Tests.Layers;

/// <summary>
/// One row of the game's layering: the namespaces it holds ("X" is X itself, "X.*" every namespace under X, each
/// a unit of its own) and whether its units keep apart, that is, never name one another.
/// </summary>
public sealed record Layer(string Name, bool Apart, params string[] Namespaces);

/// <summary>
/// The layers inside the game, top first, as docs/ARCHITECTURE.md draws them. A unit (one namespace, one folder)
/// names only units of the rows below its own, or of its own row when the row does not keep apart, and the uses
/// never go round in a circle.
/// </summary>
public static class GameLayers
{
    public static readonly Layer[] Rows =
    {
        new("setup", false, "MobuGarage", "MobuGarage.Scenes", "MobuGarage.Scenes.*"),
        new("controller", false, "MobuGarage.Flow.Controller"),
        new("garage", false, "MobuGarage.Garage"),
        new("catalogue", false, "MobuGarage.Missions"),
        new("missions", true, "MobuGarage.Missions.Play.*", "MobuGarage.Missions.Workshop.*"),
        new("mission parts", false, "MobuGarage.Missions.Workshop.Shared"),
        new("flow", false, "MobuGarage.Flow.*"),
        new("online", false, "MobuGarage.Online"),
        new("services", false, "MobuGarage.Services", "MobuGarage.Services.*"),
        new("art and sounds", false, "MobuGarage.Art", "MobuGarage.Sounds", "MobuGarage.Sounds.*"),
    };

    /// <summary>Namespaces that keep a given name but live in another unit's folder.</summary>
    public static readonly IReadOnlyDictionary<string, string> SameFolder = new Dictionary<string, string>
    {
        ["LumoProject.Scripts"] = "MobuGarage.Online", // the ad wrapper, beside the ad coordinator in online/
    };

    /// <summary>Whether a namespace is the game's own (the engine's is below every row and not listed).</summary>
    public static bool IsGame(string ns) =>
        SameFolder.ContainsKey(ns)
        || ns == "MobuGarage"
        || (ns.StartsWith("MobuGarage.", StringComparison.Ordinal)
            && ns != "MobuGarage.Engine" && !ns.StartsWith("MobuGarage.Engine.", StringComparison.Ordinal));

    /// <summary>The unit a game namespace belongs to: itself, or the unit whose folder it shares.</summary>
    public static string UnitOf(string ns) => SameFolder.TryGetValue(ns, out var unit) ? unit : ns;

    /// <summary>
    /// The row of a unit, or -1 when no row holds it. A namespace named exactly wins over a "X.*"; of two "X.*",
    /// the longer X wins, so "MobuGarage.Flow.Controller" is not flow and the workshop's shared parts are no mission.
    /// </summary>
    public static int RowOf(string unit)
    {
        int best = -1, bestLength = -1;
        for (int row = 0; row < Rows.Length; row++)
        {
            foreach (var pattern in Rows[row].Namespaces)
            {
                int length;
                if (pattern == unit) length = int.MaxValue;
                else if (pattern.EndsWith(".*", StringComparison.Ordinal)
                         && unit.StartsWith(pattern[..^1], StringComparison.Ordinal)) length = pattern.Length;
                else continue;
                if (length > bestLength) (best, bestLength) = (row, length);
            }
        }
        return best;
    }

    /// <summary>Why a use from one unit to another breaks the layering, or null when it keeps it.</summary>
    public static string? Breach(string from, string to)
    {
        int a = RowOf(from), b = RowOf(to);
        if (a < 0 || b < 0) return null; // reported on its own as a namespace no row holds
        if (b < a) return $"uses {Rows[b].Name}, above its own {Rows[a].Name}";
        if (b == a && Rows[a].Apart) return $"uses its {Rows[a].Name} neighbour, which it keeps apart from";
        return null;
    }
}
