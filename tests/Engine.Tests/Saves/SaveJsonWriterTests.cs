/*
 * Compares the output of SaveJsonWriter with exact expected text: string escapes, number formats
 * and the placing of commas. The string and float tests also parse ToUtf8 with System.Text.Json,
 * so they check both the spelling and that the value survives the round trip. A writer gathers its
 * output as it is called, so each case starts with a new one.
 */
using System.Globalization;
using System.Text.Json;
using MobuGarage.Engine.Saves;

namespace MobuGarage.Engine.Tests.Saves;

public class SaveJsonWriterTests
{
    [Theory]
    [InlineData("plain", "\"plain\"")]
    [InlineData("한글 <b>&'+", "\"한글 <b>&'+\"")]         // nothing escaped that JSON does not require
    [InlineData("q\"b\\", "\"q\\\"b\\\\\"")]
    [InlineData("a\r\nb\t", "\"a\\r\\nb\\t\"")]
    [InlineData("\u0001", "\"\\u0001\"")]
    [InlineData("🚌", "\"🚌\"")]
    public void Strings_are_escaped_only_where_json_requires(string value, string expected)
    {
        var w = new SaveJsonWriter();
        w.WriteString(value);
        Assert.Equal(expected, w.ToString());
        Assert.Equal(value, JsonDocument.Parse(w.ToUtf8()).RootElement.GetString());
    }

    /// <summary>
    /// The double column shows what widening does: the float nearest -0.1 is really about
    /// -0.10000000149, and as a double those digits become visible. A float sent through the double
    /// overload would therefore give the longer text.
    /// </summary>
    [Theory]
    // value → as a float, and widened to a double
    [InlineData(0f, "0", "0")]
    [InlineData(1.5f, "1.5", "1.5")]
    [InlineData(-0.1f, "-0.1", "-0.10000000149011612")]
    [InlineData(123456.79f, "123456.79", "123456.7890625")]
    [InlineData(1e-7f, "1E-07", "1.0000000116860974E-07")]
    public void Floats_are_culture_invariant_and_read_back_exactly(float value, string expected, string expectedDouble)
    {
        // A culture that writes numbers unlike JSON in every way it can: "1,5", "~0,1", "1E~07".
        var odd = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        odd.NumberFormat.NumberDecimalSeparator = ",";
        odd.NumberFormat.NegativeSign = "~";
        var before = CultureInfo.CurrentCulture;
        var w = new SaveJsonWriter();
        try
        {
            // Set inside the try so that the finally restores the culture even if a write throws;
            // the assertions run after that, under the normal culture.
            CultureInfo.CurrentCulture = odd;
            w.WriteStartArray();
            w.WriteNumber(value);
            w.WriteNumber((double)value);
            w.WriteEndArray();
        }
        finally { CultureInfo.CurrentCulture = before; }

        Assert.Equal($"[{expected},{expectedDouble}]", w.ToString());
        var read = JsonDocument.Parse(w.ToUtf8()).RootElement;
        // Exact equality without a tolerance: the text must carry enough digits to give back the
        // same float.
        Assert.Equal(value, read[0].GetSingle());
        Assert.Equal((double)value, read[1].GetDouble());
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Floats_json_cannot_hold_are_refused(float value)
    {
        // JSON has no number for NaN or infinity, so refusing here avoids output that a JSON
        // parser would reject.
        Assert.Throws<ArgumentOutOfRangeException>(() => new SaveJsonWriter().WriteNumber(value));
    }

    [Fact]
    public void A_list_of_records_is_written_compactly_with_commas_in_place()
    {
        // Two records are the least that shows a comma between array elements. The nested object
        // shows that the comma state of the outer one is kept when the inner one ends.
        var w = new SaveJsonWriter();
        w.WriteStartArray();
        for (int i = 0; i < 2; i++)
        {
            w.WriteStartObject();
            w.WriteString("id", "g" + i);
            w.WriteNumber("page", -1);
            w.WritePropertyName("position");
            w.WriteStartObject();
            w.WriteNumber("x", 0f);
            w.WriteNumber("y", 2.5f);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        w.WriteEndArray();

        Assert.Equal("[{\"id\":\"g0\",\"page\":-1,\"position\":{\"x\":0,\"y\":2.5}},{\"id\":\"g1\",\"page\":-1,\"position\":{\"x\":0,\"y\":2.5}}]",
            w.ToString());
    }
}
