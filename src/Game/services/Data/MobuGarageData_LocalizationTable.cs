/*
 * Maps a text key to its wording in three languages; LocalizationManager.Get finds the row by key
 * and picks the column for the current language. Look-ups go through the inherited Find and
 * FindAll, which load the rows if needed and then scan them, with Path and MakeRow here telling
 * the base what to read and how.
 */
namespace MobuGarage.Services.Data;

/// <summary>The localisation table: one row per text key, one column per language. Loads itself on first use.</summary>
public abstract class MobuGarageData_LocalizationTable
    : StaticDataTable<MobuGarageData_LocalizationTable, MobuGarageData_LocalizationTable.Row>, IStaticDataTableSource<MobuGarageData_LocalizationTable.Row>
{
    public const string ResourcePath = "Datas/MobuGarageData - Localization";

    /// <summary>
    /// The runtime's services store the loaded rows under this type, so two tables sharing one Row
    /// type would share their rows.
    /// </summary>
    public sealed class Row
    {
        public string key = null!;
        public string English = null!;
        public string Korean = null!;
        public string Indonesian = null!;
    }

    static string IStaticDataTableSource<Row>.Path => ResourcePath;

    static Row IStaticDataTableSource<Row>.MakeRow(string[] cells) => new()
    {
        key = cells[0],
        English = cells[1],
        Korean = cells[2],
        Indonesian = cells[3],
    };

    /// <summary>
    /// If a key appears twice, the row nearer the top of the text wins.
    /// </summary>
    public static Row? Find_key(string? find) => Find(r => r.key == find);
    public static List<Row> FindAll_key(string? find) => FindAll(r => r.key == find);
    public static Row? Find_English(string? find) => Find(r => r.English == find);
    public static List<Row> FindAll_English(string? find) => FindAll(r => r.English == find);
    public static Row? Find_Korean(string? find) => Find(r => r.Korean == find);
    public static List<Row> FindAll_Korean(string? find) => FindAll(r => r.Korean == find);
    public static Row? Find_Indonesian(string? find) => Find(r => r.Indonesian == find);
    public static List<Row> FindAll_Indonesian(string? find) => FindAll(r => r.Indonesian == find);
}
