/*
 * Holds the game to the layer table in GameLayers, and that table to the drawing in the house
 * plan. The theories pin single answers of GameLayers, while the facts run over the real assembly
 * and its source. GameUses gathers the edges between units for the breach and circle tests; for
 * the latter, Tangles finds the knotted groups and ShortestCircle picks one loop from each to
 * print. The source is found from a path fixed at compile time, so the repository must still lie
 * there.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace MobuGarage.Game.Tests.Layers;

/// <summary>The game's folders keep the layering of the house plan, read from what the code really names.</summary>
public class LayeringTests
{
    static readonly Assembly Game = typeof(GameSetup).Assembly;

    /// <summary>
    /// Null makes both readers skip a namespace, so engine and library types become no edge.
    /// </summary>
    static string? Unit(string ns) => GameLayers.IsGame(ns) ? GameLayers.UnitOf(ns) : null;

    static string Here([CallerFilePath] string path = "") => path;

    static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(Path.GetDirectoryName(Here())!); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "MobuGarage.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("MobuGarage.slnx is not above this test's source");
    }

    /// <summary>
    /// The compiled uses come first, so a pair both readers find keeps its compiled place; a source
    /// place shows only for a pair the compiled reader misses.
    /// </summary>
    static IReadOnlyList<NamespaceUse> GameUses() =>
        NamespaceUses.Between(Game, Unit)
            .Concat(SourceUses.Between(Path.Combine(RepoRoot(), "src", "Game"), Game, Unit))
            .GroupBy(u => (u.From, u.To)).Select(g => g.First()).ToList();

    /// <summary>Fails with every item on a line of its own (a collection assertion would cut them short).</summary>
    static void None(IEnumerable<string> items, string what)
    {
        var list = items.ToList();
        if (list.Count > 0) Assert.Fail($"{what}:\n" + string.Join("\n", list));
    }

    /// <summary>
    /// A plain prefix match would fail here: MobuGarage begins each of these names, yet NewFolder
    /// must get no row, and Missions.Play.Memory must not fall to the catalogue row of Missions.
    /// </summary>
    [Theory]
    [InlineData("MobuGarage", "setup")]
    [InlineData("MobuGarage.Scenes.Dev", "setup")]
    [InlineData("MobuGarage.Flow.Controller", "controller")]
    [InlineData("MobuGarage.Flow.Dialogue", "flow")]
    [InlineData("MobuGarage.Missions", "catalogue")]
    [InlineData("MobuGarage.Missions.Play.Memory", "missions")]
    [InlineData("MobuGarage.Missions.Workshop.Shared", "mission parts")]
    [InlineData("MobuGarage.Sounds.Music", "art and sounds")]
    [InlineData("MobuGarage.NewFolder", null)]
    public void A_namespace_falls_in_its_most_particular_row(string ns, string? row)
    {
        int index = GameLayers.RowOf(ns);
        Assert.Equal(row, index < 0 ? null : GameLayers.Rows[index].Name);
    }

    [Theory]
    [InlineData("MobuGarage.Missions.Play.Memory", "MobuGarage.Missions.Workshop.Carwash", true)]
    [InlineData("MobuGarage.Missions.Play.Memory", "MobuGarage.Missions.Workshop.Shared", false)]
    [InlineData("MobuGarage.Missions.Play.Memory", "MobuGarage.Garage", true)]
    [InlineData("MobuGarage.Garage", "MobuGarage.Flow.Dialogue", false)]
    [InlineData("MobuGarage.Flow.Dialogue", "MobuGarage.Flow.Splash", false)]
    [InlineData("MobuGarage.Online", "MobuGarage.Flow.Controller", true)]
    [InlineData("MobuGarage.Sounds", "MobuGarage.Services.Audio", true)]
    public void A_use_breaks_the_layering_upwards_or_between_units_kept_apart(string from, string to, bool breaks) =>
        Assert.Equal(breaks, GameLayers.Breach(from, to) is not null);

    /// <summary>
    /// EngineRoom tests the border of a name: it begins with the text of Engine but is game code.
    /// </summary>
    [Theory]
    [InlineData("MobuGarage.Engine", false, null)]
    [InlineData("MobuGarage.Engine.Ui", false, null)]
    [InlineData("MobuGarage.EngineRoom", true, "MobuGarage.EngineRoom")]
    [InlineData("MobuGarage.Garage", true, "MobuGarage.Garage")]
    [InlineData("LumoProject.Scripts", true, "MobuGarage.Online")]
    [InlineData("SkiaSharp", false, null)]
    public void The_ad_wrapper_s_given_namespace_counts_as_the_online_folder(string ns, bool game, string? unit)
    {
        Assert.Equal(game, GameLayers.IsGame(ns));
        if (game) Assert.Equal(unit, GameLayers.UnitOf(ns));
    }

    [Fact]
    public void Every_namespace_of_the_game_has_its_row()
    {
        var units = Game.GetTypes().Select(t => t.Namespace).OfType<string>().Where(GameLayers.IsGame)
            .Select(GameLayers.UnitOf).Distinct().Order(StringComparer.Ordinal);
        None(units.Where(u => GameLayers.RowOf(u) < 0), "namespaces no row holds");
    }

    [Fact]
    public void No_unit_uses_one_above_it_or_a_neighbour_it_keeps_apart_from()
    {
        var breaches = GameUses()
            .Select(u => (Use: u, Why: GameLayers.Breach(u.From, u.To)))
            .Where(b => b.Why is not null).ToList();
        None(breaches.Select(b => $"{b.Use.From} -> {b.Use.To}: {b.Why} ({b.Use.Where})"), "uses that break the layering");
    }

    [Fact]
    public void The_units_use_one_another_in_no_circle()
    {
        var uses = GameUses();
        // Sorted neighbours keep the search and its message the same from run to run. A unit that
        // uses no other has no key, hence the GetValueOrDefault in both searches.
        var next = uses.GroupBy(u => u.From).ToDictionary(g => g.Key, g => g.Select(u => u.To).Order(StringComparer.Ordinal).ToList());
        var tangles = Tangles(next)
            .Select(t =>
            {
                var circle = ShortestCircle(t[0], next, t.ToHashSet());
                // The modulo closes the loop: for A, B, C the places are those of A to B, B to C
                // and C to A.
                var where = circle.Select((u, i) => uses.First(x => x.From == u && x.To == circle[(i + 1) % circle.Count]).Where);
                return $"{string.Join(", ", t)}: {string.Join(" -> ", circle.Append(circle[0]))} ({string.Join("; ", where)})";
            });
        None(tangles, "units that reach one another");
    }

    /// <summary>The groups of two or more units that all reach one another (strongly connected), each sorted.</summary>
    static IEnumerable<List<string>> Tangles(Dictionary<string, List<string>> next)
    {
        // Tarjan's algorithm: index is the order of the visit, low the smallest index found
        // reachable among units still on the stack.
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var groups = new List<List<string>>();
        void Visit(string v)
        {
            index[v] = low[v] = index.Count;
            stack.Push(v);
            foreach (var w in next.GetValueOrDefault(v) ?? [])
            {
                // A visited unit that has left the stack belongs to a finished group and must not
                // lower low.
                if (!index.TryGetValue(w, out int seen)) { Visit(w); low[v] = Math.Min(low[v], low[w]); }
                else if (stack.Contains(w)) low[v] = Math.Min(low[v], seen);
            }
            // A low under the index means v reaches an earlier unit, which will pop v with its own
            // group. With A to B, B to A and B to C: C has 2 and 2 and closes alone, B has index 1
            // but low 0 and waits, A has 0 and 0 and pops both.
            if (low[v] != index[v]) return;
            var group = new List<string>();
            string x;
            do { x = stack.Pop(); group.Add(x); } while (x != v);
            if (group.Count > 1) groups.Add(group.Order(StringComparer.Ordinal).ToList());
        }
        foreach (var v in next.Keys.Order(StringComparer.Ordinal))
            if (!index.ContainsKey(v)) Visit(v);
        return groups.OrderBy(g => g[0], StringComparer.Ordinal);
    }

    /// <summary>A shortest way from <paramref name="start"/> back to itself inside <paramref name="group"/>.</summary>
    static List<string> ShortestCircle(string start, Dictionary<string, List<string>> next, HashSet<string> group)
    {
        // Holds the unit each one was first reached from, and so also marks it as visited.
        // Breadth-first order makes that first arrival a shortest one.
        var back = new Dictionary<string, string>();
        var queue = new Queue<string>([start]);
        while (queue.Count > 0)
        {
            var at = queue.Dequeue();
            foreach (var to in next.GetValueOrDefault(at) ?? [])
            {
                if (!group.Contains(to)) continue;
                if (to == start)
                {
                    // Walks back to the start: for A to B to C to A the list grows from C to B, C
                    // to A, B, C. The caller adds the closing A.
                    var circle = new List<string> { at };
                    while (circle[0] != start) circle.Insert(0, back[circle[0]]);
                    return circle;
                }
                if (back.TryAdd(to, at)) queue.Enqueue(to);
            }
        }
        return [start];
    }

    [Fact]
    public void The_house_plan_draws_the_same_rows()
    {
        var plan = File.ReadAllText(Path.Combine(RepoRoot(), "docs", "ARCHITECTURE.md"));
        var section = plan[plan.IndexOf("### Layers inside the game", StringComparison.Ordinal)..];
        var block = Regex.Match(section, "```\n(.*?)```", RegexOptions.Singleline).Groups[1].Value;
        // A row starts at the left edge with its name; the namespaces it holds follow in brackets.
        var drawn = Regex.Matches(block, @"^(\S.*?)\s{2,}[^\[]*\[([^\]]+)\]", RegexOptions.Multiline)
            .Select(m => $"{m.Groups[1].Value}: {Regex.Replace(m.Groups[2].Value, @"\s+", " ")}")
            .ToList();
        // The plan must write the mark as part of the name, with two or more spaces after it.
        // White space inside its brackets is folded, so a list there may run over several lines.
        var table = GameLayers.Rows.Select(r => $"{r.Name}{(r.Apart ? " (apart)" : "")}: {string.Join(", ", r.Namespaces)}").ToList();
        // Order counts: moving a row or a namespace in the table needs the same move in the plan.
        Assert.Equal(table, drawn);
    }
}
