using System.Globalization;

namespace MobuGarage.Services.Data;

/// <summary>The sticker list: one row per sticker that can be earned. Loads itself on first use.</summary>
public static class MobuGarageData_StickerListTable
{
    public const string ResourcePath = "Datas/MobuGarageData - StickerList";

    public sealed class Row
    {
        public int id;
        public string file = null!;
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
        DataTableSupport.FillRows(state.rowList, csv, cells => new Row
        {
            id = cells[0].Length == 0 ? 0 : int.Parse(cells[0], NumberStyles.Integer, CultureInfo.InvariantCulture),
            file = cells[1],
        });
        state.isLoaded = true;
    }

    public static bool IsLoaded() => State.isLoaded;

    public static List<Row> GetRowList() { StaticLoad(); return State.rowList; }
    public static int NumRows() { StaticLoad(); return State.rowList.Count; }
    public static Row? GetAt(int i) { StaticLoad(); return DataTableSupport.GetAt(State.rowList, i); }

    public static Row? Find_id(int find) { StaticLoad(); return DataTableSupport.Find(State.rowList, r => r.id == find); }
    public static List<Row> FindAll_id(int find) { StaticLoad(); return DataTableSupport.FindAll(State.rowList, r => r.id == find); }
    public static Row? Find_file(string? find) { StaticLoad(); return DataTableSupport.Find(State.rowList, r => r.file == find); }
    public static List<Row> FindAll_file(string? find) { StaticLoad(); return DataTableSupport.FindAll(State.rowList, r => r.file == find); }
}
