/*
 * Pins down how the CSV data tables load, search and fail, with the sticker, quiz, localization
 * and dialogue tables as samples. The static tables read their resource on first use, so tests
 * either write a text into the test runtime and then query, or hand the text straight to Load. The
 * dialogue table is a plain instance that gets its rows from an explicit Load. Static tables keep
 * their rows between calls, and it is a new ServiceTestRuntime that makes them unloaded again.
 */
using MobuGarage.Game.Tests.Services;
using MobuGarage.Services.Data;

namespace MobuGarage.Game.Tests.Data;

public sealed class DataTableTests : IDisposable
{
    readonly ServiceTestRuntime _rt = new();
    public void Dispose() => _rt.Dispose();

    [Fact]
    public void A_header_alone_loads_as_an_empty_table()
    {
        _rt.WriteText(MobuGarageData_QuizListTable.ResourcePath, "id,question,media,answer,wrong\n");

        // NumRows has to come before the IsLoaded check: it triggers the load, while IsLoaded
        // merely reports it.
        Assert.Equal(0, MobuGarageData_QuizListTable.NumRows());
        Assert.True(MobuGarageData_QuizListTable.IsLoaded());
        Assert.Null(MobuGarageData_QuizListTable.GetAt(0));
        Assert.Null(MobuGarageData_QuizListTable.Find_id("1"));
        Assert.Empty(MobuGarageData_QuizListTable.FindAll_answer("a"));
    }

    [Fact]
    public void An_empty_text_loads_as_an_empty_table()
    {
        var table = new MobuGarageData_DialogueData();
        table.Load("");
        Assert.True(table.IsLoaded());
        Assert.Equal(0, table.NumRows());
    }

    [Fact]
    public void Find_gives_the_first_in_file_order_and_FindAll_every_match()
    {
        // Id 3 stands on two rows, so Find_id(3) must give file "a" and FindAll_id(3) must give
        // "a" and then "c".
        _rt.WriteText(MobuGarageData_StickerListTable.ResourcePath, "id,file\n3,a\n7,b\n3,c\n");

        Assert.Equal("a", MobuGarageData_StickerListTable.Find_id(3)!.file);
        Assert.Equal(new[] { "a", "c" }, MobuGarageData_StickerListTable.FindAll_id(3).Select(r => r.file));
        Assert.Equal(7, MobuGarageData_StickerListTable.Find_file("b")!.id);
        Assert.Null(MobuGarageData_StickerListTable.Find_id(4));
        Assert.Null(MobuGarageData_StickerListTable.Find_file(null));
        Assert.Same(MobuGarageData_StickerListTable.GetRowList(), MobuGarageData_StickerListTable.GetRowList());
        Assert.Same(MobuGarageData_StickerListTable.GetAt(1), MobuGarageData_StickerListTable.Find_id(7));
        // NumRows is one past the last index (3 for rows 0 to 2), and GetAt answers null there
        // instead of throwing.
        Assert.Null(MobuGarageData_StickerListTable.GetAt(MobuGarageData_StickerListTable.NumRows()));
    }

    [Theory]
    [InlineData("Start", true)]
    [InlineData("start", false)]
    [InlineData("Start ", false)]
    [InlineData(" Start", false)]
    public void Text_columns_match_exactly_and_case_sensitively(string find, bool found)
    {
        var table = new MobuGarageData_DialogueData();
        table.Load("id,actor,term,emotion,narration,audiofx,next,func\nStart,MOBU,Hello,,,,Next,Show_Mission001\n");
        Assert.Equal(found, table.Find_id(find) != null);
        Assert.Equal(found ? 1 : 0, table.FindAll_id(find).Count);
    }

    [Fact]
    public void Dialogue_rows_take_every_column_in_order_and_ignore_extra_cells()
    {
        var table = new MobuGarageData_DialogueData();
        // The second line has ten cells for eight columns. The quotes keep "Hi, there" and "A,B"
        // whole as single cells, and the last two cells are dropped.
        table.Load("id,actor,term,emotion,narration,audiofx,next,func\r\n" +
                   "Start,MOBU,\"Hi, there\",happy,n1,fx1,End,\"A,B\",extra,cells\r\n");

        var row = Assert.Single(table.GetRowList());
        Assert.Equal(new[] { "Start", "MOBU", "Hi, there", "happy", "n1", "fx1", "End", "A,B" },
            new[] { row.id, row.actor, row.term, row.emotion, row.narration, row.audiofx, row.next, row.func });
        Assert.Same(row, table.Find_func("A,B"));
        Assert.Same(row, table.Find_emotion("happy"));
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData(" 12 ", 12)]
    [InlineData("+7", 7)]
    [InlineData("-3", -3)]
    [InlineData("2147483647", int.MaxValue)]
    public void Sticker_ids_read_as_whole_numbers(string cell, int expected)
    {
        // The cell is quoted, so its spaces reach the number parser: " 12 " still reads as 12, and
        // an empty cell becomes 0 instead of failing.
        MobuGarageData_StickerListTable.Load($"id,file\n\"{cell}\",s\n");
        Assert.Equal(expected, MobuGarageData_StickerListTable.GetAt(0)!.id);
    }

    [Theory]
    [InlineData("x1", typeof(FormatException))]
    [InlineData("1.5", typeof(FormatException))]
    [InlineData("2147483648", typeof(OverflowException))]
    public void A_bad_sticker_id_fails_the_load_keeping_the_rows_before(string cell, Type error)
    {
        // The fault sits in the second of three rows, so the load has already taken a good row
        // when it throws.
        _rt.WriteText(MobuGarageData_StickerListTable.ResourcePath, $"id,file\n1,a\n{cell},b\n3,c\n");

        Assert.Throws(error, () => MobuGarageData_StickerListTable.StaticLoad());
        Assert.False(MobuGarageData_StickerListTable.IsLoaded());
        // The table is still not loaded, so NumRows tries the load again and meets the same error.
        Assert.Throws(error, () => MobuGarageData_StickerListTable.NumRows());
    }

    /// <summary>
    /// Localization rows need four cells. "C,c,c" has three, and a blank line is read as a row that
    /// is too short, even at the very end, where "\n\n" leaves one after the last real row.
    /// </summary>
    public static TheoryData<string, string> ShortRows => new()
    {
        { "three cells", "key,English,Korean,Indonesian\nA,a,a,a\nB,b,b,b\nC,c,c\nD,d,d,d\n" },
        { "blank line", "key,English,Korean,Indonesian\nA,a,a,a\nB,b,b,b\n\nD,d,d,d\n" },
        { "blank line at the end", "key,English,Korean,Indonesian\nA,a,a,a\nB,b,b,b\n\n" },
    };

    [Theory]
    [MemberData(nameof(ShortRows))]
    public void A_short_row_fails_every_operation_until_the_file_is_mended(string what, string text)
    {
        _rt.WriteText(MobuGarageData_LocalizationTable.ResourcePath, text);

        Assert.False(MobuGarageData_LocalizationTable.IsLoaded());
        // Row A comes before the short row and is well formed, yet looking it up fails too,
        // because the whole file must load before a search.
        Assert.Throws<IndexOutOfRangeException>(() => MobuGarageData_LocalizationTable.Find_key("A"));
        Assert.False(MobuGarageData_LocalizationTable.IsLoaded(), what);
        Assert.Throws<IndexOutOfRangeException>(() => MobuGarageData_LocalizationTable.NumRows());
        Assert.Throws<IndexOutOfRangeException>(() => MobuGarageData_LocalizationTable.GetRowList());
    }

    [Fact]
    public void A_failed_load_keeps_the_rows_before_and_the_old_loaded_flag()
    {
        var table = new MobuGarageData_DialogueData();
        // Rows A and C have seven commas and so eight cells; B has just four. The load stops at B,
        // so A stays and C is not reached.
        Assert.Throws<IndexOutOfRangeException>(() => table.Load("id,actor,term,emotion,narration,audiofx,next,func\nA,,,,,,,\nB,,,\nC,,,,,,,\n"));
        Assert.False(table.IsLoaded());
        Assert.Equal(new[] { "A" }, table.GetRowList().Select(r => r.id));

        table.Load("id,actor,term,emotion,narration,audiofx,next,func\nX,,,,,,,\n");
        var list = table.GetRowList();
        // The first line is skipped as a header whatever it holds, here "h". The reload clears X,
        // adds Y and then throws on the blank line, so Y is what remains.
        Assert.Throws<IndexOutOfRangeException>(() => table.Load("h\nY,,,,,,,\n\n"));
        Assert.True(table.IsLoaded()); // a failed reload leaves the flag as it was
        // A reload refills the same list object, so a reference taken earlier sees the new rows.
        Assert.Same(list, table.GetRowList());
        Assert.Equal(new[] { "Y" }, table.GetRowList().Select(r => r.id));
    }

    [Fact]
    public void A_single_final_line_break_is_fine_with_any_ending()
    {
        MobuGarageData_StickerListTable.Load("id,file\r\n1,a\r\n2,b\r\n");
        Assert.Equal(2, MobuGarageData_StickerListTable.NumRows());
        // Bare carriage returns also separate rows, and the last row counts without any break
        // after it.
        MobuGarageData_StickerListTable.Load("id,file\r1,a\r2,b");
        Assert.Equal(2, MobuGarageData_StickerListTable.NumRows());
    }

    [Fact]
    public void IsLoaded_never_loads_and_a_missing_resource_fails_each_use()
    {
        Assert.False(MobuGarageData_QuizListTable.IsLoaded());
        // A failed load is not remembered as done, so the next access looks for the resource again
        // and throws again.
        Assert.Throws<FileNotFoundException>(() => MobuGarageData_QuizListTable.NumRows());
        Assert.False(MobuGarageData_QuizListTable.IsLoaded());
        Assert.Throws<FileNotFoundException>(() => MobuGarageData_QuizListTable.GetAt(0));
    }

    [Fact]
    public void A_loaded_static_table_is_not_read_again_but_a_new_runtime_starts_unloaded()
    {
        _rt.WriteText(MobuGarageData_StickerListTable.ResourcePath, "id,file\n1,a\n");
        Assert.Equal(1, MobuGarageData_StickerListTable.NumRows());
        // The resource now has two rows, but the table keeps the one it loaded and does not look
        // at the text again.
        _rt.WriteText(MobuGarageData_StickerListTable.ResourcePath, "id,file\n1,a\n2,b\n");
        Assert.Equal(1, MobuGarageData_StickerListTable.NumRows());

        // Creating the second runtime is enough to unload the static table, even though the first
        // has not been disposed yet. The next NumRows therefore reads the new text and gives 2.
        using var next = new ServiceTestRuntime();
        Assert.False(MobuGarageData_StickerListTable.IsLoaded());
        next.WriteText(MobuGarageData_StickerListTable.ResourcePath, "id,file\n5,e\n6,f\n");
        Assert.Equal(2, MobuGarageData_StickerListTable.NumRows());
    }

    [Fact]
    public void A_fresh_dialogue_table_is_empty_not_loaded_and_never_loads_itself()
    {
        var table = new MobuGarageData_DialogueData();
        Assert.False(table.IsLoaded());
        Assert.Equal(0, table.NumRows());
        // An instance table does not load on demand, so a search before Load finds nothing and
        // raises no error.
        Assert.Null(table.Find_id("Start"));
        Assert.False(table.IsLoaded());
    }
}
