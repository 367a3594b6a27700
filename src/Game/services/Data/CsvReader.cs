using System.Text;

namespace MobuGarage.Services.Data;

/// <summary>
/// Turns a whole CSV text into rows of cells. One pass, one event per character, a state carried across lines
/// so a quoted value can span them. It never fails: every state has a move for every character.
/// </summary>
public static class CsvReader
{
    /// <summary>Cells past this many in one row are dropped; the row itself stays.</summary>
    public const int MaxCellsPerRow = 1000;

    enum State { LineStart, ValueStart, Value, Quoted, Quote }

    public static List<string[]> Read(string text)
    {
        var rows = new List<string[]>();
        var value = new StringBuilder();
        var row = new List<string>();
        var state = State.LineStart;

        void EndValue()
        {
            if (row.Count < MaxCellsPerRow) row.Add(value.ToString());
            value.Clear();
        }

        void EndRow()
        {
            rows.Add(row.ToArray());
            row.Clear();
        }

        void EndOfLine()
        {
            switch (state)
            {
                case State.LineStart:
                    EndRow();
                    break;
                case State.ValueStart:
                case State.Value:
                case State.Quote:
                    EndValue();
                    EndRow();
                    state = State.LineStart;
                    break;
                case State.Quoted:
                    // Every break inside a quoted value becomes CR LF, whichever break the file used.
                    value.Append("\r\n");
                    break;
            }
        }

        int i = 0;
        int length = text.Length;
        while (i < length)
        {
            char c = text[i];
            if (c == '\r' || c == '\n')
            {
                EndOfLine();
                i += c == '\r' && i + 1 < length && text[i + 1] == '\n' ? 2 : 1;
                continue;
            }
            switch (state)
            {
                case State.LineStart:
                case State.ValueStart:
                    if (c == ',') { EndValue(); state = State.ValueStart; }
                    else if (c == '"') state = State.Quoted;
                    else { value.Append(c); state = State.Value; }
                    break;
                case State.Value:
                    if (c == ',') { EndValue(); state = State.ValueStart; }
                    else value.Append(c);
                    break;
                case State.Quoted:
                    if (c == '"') state = State.Quote;
                    else value.Append(c);
                    break;
                case State.Quote:
                    if (c == ',') { EndValue(); state = State.ValueStart; }
                    else { value.Append(c); state = State.Quoted; }
                    break;
            }
            i++;
        }

        // A last line without a break still gets its end-of-line event.
        if (length > 0 && text[length - 1] != '\r' && text[length - 1] != '\n') EndOfLine();

        if (value.Length > 0) EndValue();
        if (row.Count > 0) EndRow();
        return rows;
    }
}
