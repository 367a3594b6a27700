namespace MobuGarage.Services.Data;

/// <summary>The localisation table: one row per text key, one column per language. Loads itself on first use.</summary>
public static class MobuGarageData_LocalizationTable
{
    public const string ResourcePath = "Datas/MobuGarageData - Localization";

    public sealed class Row
    {
        public string key = null!;
        public string English = null!;
        public string Korean = null!;
        public string Indonesian = null!;
    }

    static StaticTableState<Row> State => StaticTableState<Row>.Current;

    public static void StaticLoad()
    {
        if (State.isLoaded) return;
        Load(DataTableSupport.LoadText(ResourcePath));
    }

    public static void Load(string csv)
    {
        var state = State;
        // Cells are taken by position: a short row throws here, before isLoaded is set, so the next use retries.
        DataTableSupport.FillRows(state.rowList, csv, cells => new Row
        {
            key = cells[0],
            English = cells[1],
            Korean = cells[2],
            Indonesian = cells[3],
        });
        state.isLoaded = true;
    }

    public static bool IsLoaded() => State.isLoaded;

    public static List<Row> GetRowList() { StaticLoad(); return State.rowList; }
    public static int NumRows() { StaticLoad(); return State.rowList.Count; }
    public static Row? GetAt(int i) { StaticLoad(); return DataTableSupport.GetAt(State.rowList, i); }

    public static Row? Find_key(string? find) { StaticLoad(); return DataTableSupport.Find(State.rowList, r => r.key == find); }
    public static List<Row> FindAll_key(string? find) { StaticLoad(); return DataTableSupport.FindAll(State.rowList, r => r.key == find); }
    public static Row? Find_English(string? find) { StaticLoad(); return DataTableSupport.Find(State.rowList, r => r.English == find); }
    public static List<Row> FindAll_English(string? find) { StaticLoad(); return DataTableSupport.FindAll(State.rowList, r => r.English == find); }
    public static Row? Find_Korean(string? find) { StaticLoad(); return DataTableSupport.Find(State.rowList, r => r.Korean == find); }
    public static List<Row> FindAll_Korean(string? find) { StaticLoad(); return DataTableSupport.FindAll(State.rowList, r => r.Korean == find); }
    public static Row? Find_Indonesian(string? find) { StaticLoad(); return DataTableSupport.Find(State.rowList, r => r.Indonesian == find); }
    public static List<Row> FindAll_Indonesian(string? find) { StaticLoad(); return DataTableSupport.FindAll(State.rowList, r => r.Indonesian == find); }
}
