/*
 * Pins down how CsvReader splits text into rows and cells, including the odd results for stray
 * quotes, blank lines and mixed line endings. Each result is turned into one string by Show, so a
 * case fits on one line and a failure shows the whole table.
 */
using MobuGarage.Services.Data;

namespace MobuGarage.Game.Tests.Services;

public class CsvReaderTests
{
    // Rows separated by ";", cells by "|", so the expectations read as the cases do. A row of zero cells shows as
    // "()", so no rows at all ("") and one empty row ("()") can never be taken for each other.
    static string Show(List<string[]> rows) =>
        string.Join(";", rows.Select(r => r.Length == 0 ? "()" : string.Join("|", r.Select(c => "[" + c + "]"))));

    /// <summary>
    /// A quote opens a quoted cell only at the cell's start, so ab"c keeps its quote. Text after a
    /// closing quote joins the cell and commas stop separating: "ab"c,d becomes one cell, which
    /// ends with an added line break just as an unclosed quote does. CR LF is one break, but LF CR
    /// is two and leaves an empty row.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("h\n", "[h]")]
    [InlineData("h", "[h]")]
    [InlineData("h\n\n", "[h];()")]
    [InlineData("\n", "()")]
    [InlineData("\r\n\r\n", "();()")]
    [InlineData("a,b,", "[a]|[b]|[]")]
    [InlineData(",", "[]|[]")]
    [InlineData(" a , b", "[ a ]|[ b]")]
    [InlineData("a,\"b,c\",d", "[a]|[b,c]|[d]")]
    [InlineData("\"a\"\"b\",x", "[a\"b]|[x]")]
    [InlineData("ab\"c,d", "[ab\"c]|[d]")]
    [InlineData("\"\",x", "[]|[x]")]
    [InlineData("a,\"x\ny\",z", "[a]|[x\r\ny]|[z]")]
    [InlineData("a,\"x\r\ny\",z", "[a]|[x\r\ny]|[z]")]
    [InlineData("a,\"x\ry\",z", "[a]|[x\r\ny]|[z]")]
    [InlineData("\"ab\"c,d", "[abc,d\r\n]")]
    [InlineData("\"ab\"c,d\n", "[abc,d\r\n]")]
    [InlineData("\"open", "[open\r\n]")]
    [InlineData("\"closed\"", "[closed]")]
    [InlineData("a,\"\"", "[a]|[]")]
    [InlineData("a\"\"b", "[a\"\"b]")]
    [InlineData("x\n\ny", "[x];();[y]")]
    [InlineData("x\n\r", "[x];()")]
    [InlineData("x\r\n", "[x]")]
    [InlineData("k,\"\"\"q\"\"\"", "[k]|[\"q\"]")]
    public void Reads_each_text_into_these_rows(string text, string expected)
    {
        Assert.Equal(expected, Show(CsvReader.Read(text)));
    }

    [Fact]
    public void A_row_keeps_only_its_first_thousand_cells()
    {
        // Cells 1001 to 1005 are dropped. They must not spill into a row of their own, so "next"
        // is still the second row.
        var text = string.Join(",", Enumerable.Range(1, 1005)) + "\nnext";
        var rows = CsvReader.Read(text);

        Assert.Equal(2, rows.Count);
        Assert.Equal(1000, rows[0].Length);
        Assert.Equal("1000", rows[0][^1]);
        Assert.Equal(new[] { "next" }, rows[1]);
    }

    [Theory]
    [InlineData("\n")]
    [InlineData("\r\n")]
    [InlineData("\r")]
    public void Line_endings_give_the_same_rows_and_breaks_inside_quotes_become_crlf(string eol)
    {
        var text = $"id,text{eol}1,plain{eol}2,\"two{eol}lines\"{eol}{eol}3, last";
        Assert.Equal("[id]|[text];[1]|[plain];[2]|[two\r\nlines];();[3]|[ last]", Show(CsvReader.Read(text)));
    }

    [Fact]
    public void Korean_and_indonesian_cells_pass_unchanged()
    {
        Assert.Equal("[그만할까요?]|[Mau berhenti, ya?]", Show(CsvReader.Read("그만할까요?,\"Mau berhenti, ya?\"\n")));
    }
}
