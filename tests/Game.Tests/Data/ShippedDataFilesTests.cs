/*
 * Checks the shipped texts against what the game needs from them: clean encoding, rows that load,
 * and translations for the keys it shows. Two static methods gather the theory cases by reading
 * the data folder directly, and the tests then look into the static tables, which load from the
 * runtime's resources on first use. DialogueScripts feeds both the key collection and a check that
 * scripts are found at all. A new data file or dialogue line becomes a test case without any edit
 * here.
 */
using System.Text;
using MobuGarage.Art;
using MobuGarage.Game.Tests.Services;
using MobuGarage.Garage;
using MobuGarage.Missions;
using MobuGarage.Services.Data;

namespace MobuGarage.Game.Tests.Data;

/// <summary>Every data file the game ships must load through its table: no short row, no blank line.</summary>
public sealed class ShippedDataFilesTests : IDisposable
{
    static string DataRoot => MobuGarage.Engine.ResourceStore.DefaultTextRoot;

    readonly ServiceTestRuntime _rt = new(ownTexts: false);
    public void Dispose() => _rt.Dispose();

    /// <summary>
    /// xUnit asks for theory data without an instance of the class, so this runs with no runtime
    /// from _rt and has to list the files itself.
    /// </summary>
    public static TheoryData<string> ShippedCsvFiles()
    {
        var data = new TheoryData<string>();
        // Dialogue scripts are CSV texts too, whichever of the two text endings they are shipped with.
        var files = Directory.EnumerateFiles(DataRoot, "*.csv", SearchOption.AllDirectories)
            .Concat(Directory.EnumerateFiles(DataRoot, "*.txt", SearchOption.AllDirectories));
        // Sorting keeps the cases in a steady order. Forward slashes make the paths comparable
        // with the ResourcePath constants on Windows too.
        foreach (var file in files.Order())
            data.Add(Path.GetRelativePath(DataRoot, file).Replace('\\', '/'));
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedCsvFiles))]
    public void Each_file_is_plain_utf8_with_one_final_break_and_loads_through_its_table(string relativePath)
    {
        // Raw bytes are read because File.ReadAllText would silently swallow a byte-order mark.
        var bytes = File.ReadAllBytes(Path.Combine(DataRoot, relativePath));
        Assert.False(bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF, "byte-order mark");
        // This decoder throws on a malformed byte sequence instead of putting in a replacement
        // character.
        var text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        Assert.EndsWith("\n", text);
        // A second break would leave a blank line, which a table of several columns reads as a
        // short row and rejects.
        Assert.False(text.EndsWith("\n\n") || text.EndsWith("\r\n\r\n"), "blank line at the end");

        var resource = relativePath[..^Path.GetExtension(relativePath).Length];
        // The path without its extension selects the table. Any file that is not one of the three
        // goes to the dialogue parser, so a new kind of table needs its own case here.
        switch (resource)
        {
            case MobuGarageData_LocalizationTable.ResourcePath: MobuGarageData_LocalizationTable.StaticLoad(); break;
            case MobuGarageData_QuizListTable.ResourcePath: MobuGarageData_QuizListTable.StaticLoad(); break;
            case MobuGarageData_StickerListTable.ResourcePath: MobuGarageData_StickerListTable.StaticLoad(); break;
            default: new MobuGarageData_DialogueData().Load(text); break; // a mission's dialogue script
        }
    }

    [Fact]
    public void The_three_tables_are_shipped()
    {
        foreach (var path in new[] { MobuGarageData_LocalizationTable.ResourcePath, MobuGarageData_QuizListTable.ResourcePath, MobuGarageData_StickerListTable.ResourcePath })
            Assert.True(File.Exists(Path.Combine(DataRoot, path + ".csv")), path);
    }

    /// <summary>Every key the game looks up: messages, names, screen titles, mission names and each shipped
    /// dialogue script's lines. A key missing from the table would show the child an empty text.</summary>
    public static TheoryData<string> KeysTheGameShows()
    {
        // The set drops repeats, so a key used by several lines gives one case, and ordinal order
        // keeps the cases in the same sequence on every machine.
        var keys = new SortedSet<string>(StringComparer.Ordinal)
        {
            "UIText_ExitMission", "UIText_QuitApp", "UIText_AdLoadFailed", "UIText_AdClose", "UIText_ReviewReq_001",
            "UIText_NewVersion", StickerBookWindow.Key_Info,
            "Name_Mobu", "Name_Kuvo", "Name_Dibo", "Name_Woba", "Name_Fenu", "Name_Xoli",
            FreePlayView.TitleKey, SettingWindowView.TitleKey, SettingWindowView.MusicKey, SettingWindowView.SoundKey,
            SettingWindowView.LanguageKey, StickerBookView.TitleKey, StickerEarnView.TitleKey,
        };
        foreach (var mission in MissionCatalogue.Missions) keys.Add(mission.CaptionKey);
        foreach (var script in DialogueScripts())
            foreach (var row in script.GetRowList())
                if (row.term.Length > 0) keys.Add(row.term);
        // The quiz's questions and answers, right and wrong.
        var quiz = CsvReader.Read(File.ReadAllText(Path.Combine(DataRoot, MobuGarageData_QuizListTable.ResourcePath + ".csv")));
        // The header is skipped. Column 1 is the question, 3 the answer, and 4 a comma-separated
        // list of wrong answers, so "x,y" adds two keys. Parts are not trimmed: a space after a
        // comma would become part of the key.
        foreach (var row in quiz.Skip(1))
            foreach (var key in row[4].Split(',').Append(row[1]).Append(row[3])) keys.Add(key);
        var data = new TheoryData<string>();
        foreach (var key in keys) data.Add(key);
        return data;
    }

    static IEnumerable<MobuGarageData_DialogueData> DialogueScripts()
    {
        // Only .csv files directly inside Dialogues are taken, so keys used by a script shipped as
        // .txt are not collected.
        foreach (var file in Directory.EnumerateFiles(Path.Combine(DataRoot, "Dialogues"), "*.csv").Order())
        {
            var script = new MobuGarageData_DialogueData();
            script.Load(File.ReadAllText(file));
            yield return script;
        }
    }

    [Fact]
    public void The_dialogue_scripts_are_found()
    {
        // Guards the key collection: with no scripts found, it would just yield fewer keys and its
        // tests would still pass.
        Assert.Contains(DialogueScripts(), s => s.Find_id("Start") != null);
    }

    [Theory]
    [MemberData(nameof(KeysTheGameShows))]
    public void Each_key_has_one_row_with_text_in_all_three_languages(string key)
    {
        // Single fails on a missing key and on a duplicated one alike.
        var row = Assert.Single(MobuGarageData_LocalizationTable.FindAll_key(key));
        Assert.All(new[] { row.English, row.Korean, row.Indonesian }, cell => Assert.False(string.IsNullOrWhiteSpace(cell)));
    }

    [Fact]
    public void Each_language_keeps_the_placeholders_of_its_row()
    {
        // Matches marks such as {[SCORE]} and {0}. Marks sorts them before joining, so a
        // translation may reorder them, but must use each as often as the English does.
        var placeholder = new System.Text.RegularExpressions.Regex(@"\{\[[A-Z_]+\]\}|\{\d+\}");
        string Marks(string cell) => string.Join(" ", placeholder.Matches(cell).Select(m => m.Value).Order(StringComparer.Ordinal));
        foreach (var row in MobuGarageData_LocalizationTable.GetRowList())
        {
            Assert.True(Marks(row.English) == Marks(row.Korean), $"{row.key}: Korean");
            Assert.True(Marks(row.English) == Marks(row.Indonesian), $"{row.key}: Indonesian");
        }
    }

    [Theory]
    [InlineData("Name_Mobu", "모부")]
    [InlineData("Name_Kuvo", "쿠보")]
    [InlineData("Name_Dibo", "디보")]
    [InlineData("Name_Woba", "워바")]
    [InlineData("Name_Fenu", "페누")]
    [InlineData("Name_Xoli", "졸리")]
    public void Korean_names(string key, string korean)
    {
        Assert.Equal(korean, MobuGarageData_LocalizationTable.Find_key(key)!.Korean);
    }

    [Fact]
    public void The_sticker_list_holds_every_sticker_drawing_named_by_number()
    {
        var rows = MobuGarageData_StickerListTable.GetRowList();
        // Ids must run from 1 without gaps and in file order. The names are padded to two digits,
        // so id 7 goes with "sticker_07".
        Assert.Equal(Enumerable.Range(1, StickerArt.Count), rows.Select(r => r.id));
        Assert.Equal(Enumerable.Range(1, StickerArt.Count).Select(i => $"sticker_{i:00}"), rows.Select(r => r.file));
    }
}
