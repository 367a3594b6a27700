/*
 * Serves sticker rows from a CSV resource through the shared static table body, turning the id
 * cell into a number as each row is built.
 */
using System.Globalization;

namespace MobuGarage.Services.Data;

/// <summary>The sticker list: one row per sticker that can be earned. Loads itself on first use.</summary>
public abstract class MobuGarageData_StickerListTable
    : StaticDataTable<MobuGarageData_StickerListTable, MobuGarageData_StickerListTable.Row>, IStaticDataTableSource<MobuGarageData_StickerListTable.Row>
{
    public const string ResourcePath = "Datas/MobuGarageData - StickerList";

    public sealed class Row
    {
        public int id;
        public string file = null!;
    }

    static string IStaticDataTableSource<Row>.Path => ResourcePath;

    /// <summary>
    /// An empty id cell becomes 0 and "12" becomes 12, whatever the device's culture; other
    /// non-numeric text throws and stops the load.
    /// </summary>
    static Row IStaticDataTableSource<Row>.MakeRow(string[] cells) => new()
    {
        id = cells[0].Length == 0 ? 0 : int.Parse(cells[0], NumberStyles.Integer, CultureInfo.InvariantCulture),
        file = cells[1],
    };

    /// <summary>
    /// Searching for 0 also matches rows whose id cell was empty.
    /// </summary>
    public static Row? Find_id(int find) => Find(r => r.id == find);
    public static List<Row> FindAll_id(int find) => FindAll(r => r.id == find);
    public static Row? Find_file(string? find) => Find(r => r.file == find);
    public static List<Row> FindAll_file(string? find) => FindAll(r => r.file == find);
}
