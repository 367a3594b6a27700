/*
 * Serves quiz rows from a CSV resource, held once per runtime rather than per object. The first
 * look-up makes the base read the text at Path and pass each line after the header to MakeRow;
 * later ones scan the rows already held.
 */
namespace MobuGarage.Services.Data;

/// <summary>The outdoor quiz list: question, picture and answers by text key. Loads itself on first use.</summary>
public abstract class MobuGarageData_QuizListTable
    : StaticDataTable<MobuGarageData_QuizListTable, MobuGarageData_QuizListTable.Row>, IStaticDataTableSource<MobuGarageData_QuizListTable.Row>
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

    static string IStaticDataTableSource<Row>.Path => ResourcePath;

    /// <summary>
    /// Needs at least five cells in this order; further cells are ignored.
    /// </summary>
    static Row IStaticDataTableSource<Row>.MakeRow(string[] cells) => new()
    {
        id = cells[0],
        question = cells[1],
        media = cells[2],
        answer = cells[3],
        wrong = cells[4],
    };

    public static Row? Find_id(string? find) => Find(r => r.id == find);
    /// <summary>
    /// Builds a new list on each call, so adding or removing entries leaves the table alone, but
    /// the Row objects in it are the table's own.
    /// </summary>
    public static List<Row> FindAll_id(string? find) => FindAll(r => r.id == find);
    public static Row? Find_question(string? find) => Find(r => r.question == find);
    public static List<Row> FindAll_question(string? find) => FindAll(r => r.question == find);
    public static Row? Find_media(string? find) => Find(r => r.media == find);
    public static List<Row> FindAll_media(string? find) => FindAll(r => r.media == find);
    public static Row? Find_answer(string? find) => Find(r => r.answer == find);
    public static List<Row> FindAll_answer(string? find) => FindAll(r => r.answer == find);
    public static Row? Find_wrong(string? find) => Find(r => r.wrong == find);
    public static List<Row> FindAll_wrong(string? find) => FindAll(r => r.wrong == find);
}
