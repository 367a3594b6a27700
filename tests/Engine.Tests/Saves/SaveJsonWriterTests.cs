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

    [Theory]
    [InlineData(0f, "0")]
    [InlineData(1.5f, "1.5")]
    [InlineData(-0.1f, "-0.1")]
    [InlineData(123456.79f, "123456.79")]
    [InlineData(1e-7f, "1E-07")]
    public void Floats_are_culture_invariant_and_read_back_exactly(float value, string expected)
    {
        var w = new SaveJsonWriter();
        w.WriteNumber(value);
        Assert.Equal(expected, w.ToString());
        Assert.Equal(value, JsonDocument.Parse(w.ToUtf8()).RootElement.GetSingle());
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Floats_json_cannot_hold_are_refused(float value)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new SaveJsonWriter().WriteNumber(value));
    }

    [Fact]
    public void A_list_of_records_is_written_compactly_with_commas_in_place()
    {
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
