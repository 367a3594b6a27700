using MobuGarage.Engine;

namespace MobuGarage.Services.Data;

/// <summary>
/// The class-wide rows and loaded flag of a static data table. It lives in the current runtime's services, so
/// within a run it behaves as static state, while separate runtimes (tests) each start empty and unloaded.
/// </summary>
sealed class StaticTableState<TRow>
{
    public readonly List<TRow> rowList = new();
    public bool isLoaded;

    public static StaticTableState<TRow> Current
    {
        get
        {
#pragma warning disable RS0030 // the tables' given members are static; their rows live in the running runtime.
            var services = GameRuntime.Current.Services;
#pragma warning restore RS0030
            if (services.TryGetValue(typeof(StaticTableState<TRow>), out var found)) return (StaticTableState<TRow>)found;
            var created = new StaticTableState<TRow>();
            services[typeof(StaticTableState<TRow>)] = created;
            return created;
        }
    }
}

/// <summary>What the data tables share: the header skip, the row scans and the resource load.</summary>
static class DataTableSupport
{
    /// <summary>Parses <paramref name="csv"/> and appends one row per data line; the header row is skipped unread.
    /// A short row throws out of <paramref name="makeRow"/>, leaving the rows before it in place.</summary>
    public static void FillRows<TRow>(List<TRow> rowList, string csv, Func<string[], TRow> makeRow)
    {
        rowList.Clear();
        var rows = CsvReader.Read(csv);
        for (int i = 1; i < rows.Count; i++) rowList.Add(makeRow(rows[i]));
    }

    public static string LoadText(string resourcePath)
    {
        var asset = Resources.Load<TextAsset>(resourcePath)
                    ?? throw new FileNotFoundException($"The data resource \"{resourcePath}\" is missing.", resourcePath);
        return asset.text;
    }

    public static TRow? Find<TRow>(List<TRow> rowList, Func<TRow, bool> match) where TRow : class
    {
        foreach (var row in rowList) if (match(row)) return row;
        return null;
    }

    public static List<TRow> FindAll<TRow>(List<TRow> rowList, Func<TRow, bool> match)
    {
        var found = new List<TRow>();
        foreach (var row in rowList) if (match(row)) found.Add(row);
        return found;
    }

    public static TRow? GetAt<TRow>(List<TRow> rowList, int i) where TRow : class => i < rowList.Count ? rowList[i] : null;
}
