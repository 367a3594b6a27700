namespace MobuGarage.Services.Data;

/// <summary>What a static data table tells its shared body: where its text is and how a line of cells becomes a row.</summary>
public interface IStaticDataTableSource<TRow>
{
    static abstract string Path { get; }

    /// <summary>Cells are taken by position: a short line throws (before the table counts as loaded, so the next use retries).</summary>
    static abstract TRow MakeRow(string[] cells);
}

/// <summary>
/// The body every static data table shares: class-wide rows that load themselves from the table's text on first
/// use, the look-ups by position, and the scans a table's Find_ and FindAll_ operations are written with.
/// </summary>
public abstract class StaticDataTable<TTable, TRow> where TTable : IStaticDataTableSource<TRow> where TRow : class
{
    static StaticTableState<TRow> State => StaticTableState<TRow>.Current;

    public static void StaticLoad()
    {
        if (State.isLoaded) return;
        Load(DataTableSupport.LoadText(TTable.Path));
    }

    public static void Load(string csv)
    {
        var state = State;
        DataTableSupport.FillRows(state.rowList, csv, TTable.MakeRow);
        state.isLoaded = true;
    }

    public static bool IsLoaded() => State.isLoaded;

    public static List<TRow> GetRowList() { StaticLoad(); return State.rowList; }
    public static int NumRows() => GetRowList().Count;
    public static TRow? GetAt(int i) => DataTableSupport.GetAt(GetRowList(), i);

    protected static TRow? Find(Func<TRow, bool> match) => DataTableSupport.Find(GetRowList(), match);
    protected static List<TRow> FindAll(Func<TRow, bool> match) => DataTableSupport.FindAll(GetRowList(), match);
}
