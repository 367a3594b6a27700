/*
 * Holds one script's rows in memory and answers look-ups by position or by column value. Load has
 * to run first: it passes the CSV text to DataTableSupport, which refills the row list using the
 * cell-to-field mapping given here. Before that the list is empty, so a look-up finds nothing
 * rather than failing.
 */
namespace MobuGarage.Services.Data;

/// <summary>One mission's dialogue script. Its owner creates it and loads it from the script's text; nothing here loads by itself.</summary>
public sealed class MobuGarageData_DialogueData
{
    public sealed class Row
    {
        public string id = null!;
        public string actor = null!;
        public string term = null!;
        public string emotion = null!;
        public string narration = null!;
        public string audiofx = null!;
        public string next = null!;
        public string func = null!;
    }

    /// <summary>
    /// The same list object serves every load, cleared and refilled in place, so a caller still
    /// holding it from GetRowList sees its rows change.
    /// </summary>
    readonly List<Row> rowList = new();
    bool isLoaded;

    public void Load(string csv)
    {
        // Cells map by position, so the text's columns must keep this order; a line with fewer
        // than eight cells throws.
        DataTableSupport.FillRows(rowList, csv, cells => new Row
        {
            id = cells[0],
            actor = cells[1],
            term = cells[2],
            emotion = cells[3],
            narration = cells[4],
            audiofx = cells[5],
            next = cells[6],
            func = cells[7],
        });
        // Reached only once all rows are built: a failed first load leaves this false, with the
        // rows before the bad line still in the list.
        isLoaded = true;
    }

    public bool IsLoaded() => isLoaded;

    public List<Row> GetRowList() => rowList;
    public int NumRows() => rowList.Count;
    /// <summary>
    /// An index at or past the end gives null, while a negative one throws from the list's indexer.
    /// </summary>
    public Row? GetAt(int i) => DataTableSupport.GetAt(rowList, i);

    /// <summary>
    /// Scans from the top and returns the first match in file order, or null; the comparison is
    /// exact, case included.
    /// </summary>
    public Row? Find_id(string? find) => DataTableSupport.Find(rowList, r => r.id == find);
    public List<Row> FindAll_id(string? find) => DataTableSupport.FindAll(rowList, r => r.id == find);
    public Row? Find_actor(string? find) => DataTableSupport.Find(rowList, r => r.actor == find);
    public List<Row> FindAll_actor(string? find) => DataTableSupport.FindAll(rowList, r => r.actor == find);
    public Row? Find_term(string? find) => DataTableSupport.Find(rowList, r => r.term == find);
    public List<Row> FindAll_term(string? find) => DataTableSupport.FindAll(rowList, r => r.term == find);
    public Row? Find_emotion(string? find) => DataTableSupport.Find(rowList, r => r.emotion == find);
    public List<Row> FindAll_emotion(string? find) => DataTableSupport.FindAll(rowList, r => r.emotion == find);
    public Row? Find_narration(string? find) => DataTableSupport.Find(rowList, r => r.narration == find);
    public List<Row> FindAll_narration(string? find) => DataTableSupport.FindAll(rowList, r => r.narration == find);
    public Row? Find_audiofx(string? find) => DataTableSupport.Find(rowList, r => r.audiofx == find);
    public List<Row> FindAll_audiofx(string? find) => DataTableSupport.FindAll(rowList, r => r.audiofx == find);
    public Row? Find_next(string? find) => DataTableSupport.Find(rowList, r => r.next == find);
    public List<Row> FindAll_next(string? find) => DataTableSupport.FindAll(rowList, r => r.next == find);
    public Row? Find_func(string? find) => DataTableSupport.Find(rowList, r => r.func == find);
    public List<Row> FindAll_func(string? find) => DataTableSupport.FindAll(rowList, r => r.func == find);
}
