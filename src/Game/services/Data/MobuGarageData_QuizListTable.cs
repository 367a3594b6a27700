namespace MobuGarage.Services.Data;

/// <summary>The outdoor quiz list: question, picture and answers by text key. Loads itself on first use.</summary>
public static class MobuGarageData_QuizListTable
{
    public const string ResourcePath = "Datas/MobuGarageData - QuizList";

    public sealed class Row
    {
        public string id = null!;
        public string question = null!;
        public string media = null!;
        public string answer = null!;
        public string wrong = null!;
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
            id = cells[0],
            question = cells[1],
            media = cells[2],
            answer = cells[3],
            wrong = cells[4],
        });
        state.isLoaded = true;
    }

    public static bool IsLoaded() => State.isLoaded;

    public static List<Row> GetRowList() { StaticLoad(); return State.rowList; }
    public static int NumRows() { StaticLoad(); return State.rowList.Count; }
    public static Row? GetAt(int i) { StaticLoad(); return DataTableSupport.GetAt(State.rowList, i); }

    public static Row? Find_id(string? find) { StaticLoad(); return DataTableSupport.Find(State.rowList, r => r.id == find); }
    public static List<Row> FindAll_id(string? find) { StaticLoad(); return DataTableSupport.FindAll(State.rowList, r => r.id == find); }
    public static Row? Find_question(string? find) { StaticLoad(); return DataTableSupport.Find(State.rowList, r => r.question == find); }
    public static List<Row> FindAll_question(string? find) { StaticLoad(); return DataTableSupport.FindAll(State.rowList, r => r.question == find); }
    public static Row? Find_media(string? find) { StaticLoad(); return DataTableSupport.Find(State.rowList, r => r.media == find); }
    public static List<Row> FindAll_media(string? find) { StaticLoad(); return DataTableSupport.FindAll(State.rowList, r => r.media == find); }
    public static Row? Find_answer(string? find) { StaticLoad(); return DataTableSupport.Find(State.rowList, r => r.answer == find); }
    public static List<Row> FindAll_answer(string? find) { StaticLoad(); return DataTableSupport.FindAll(State.rowList, r => r.answer == find); }
    public static Row? Find_wrong(string? find) { StaticLoad(); return DataTableSupport.Find(State.rowList, r => r.wrong == find); }
    public static List<Row> FindAll_wrong(string? find) { StaticLoad(); return DataTableSupport.FindAll(State.rowList, r => r.wrong == find); }
}
