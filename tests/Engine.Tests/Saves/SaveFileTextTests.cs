using System.Globalization;
using MobuGarage.Engine.Saves;

namespace MobuGarage.Engine.Tests.Saves;

/// <summary>The exact JSON text a save file holds for texts and numbers, and the forms earlier files hold.</summary>
public sealed class SaveFileTextTests : IDisposable
{
    const string Password = "fixturepassword";
    readonly SaveTestFolder _folder = new();
    readonly SaveFile _file;

    public SaveFileTextTests() { _file = new SaveFile(_folder.PathOf("setting"), Password); }
    public void Dispose() => _folder.Dispose();

    string DecryptedText() => IndependentEnvelope.Decrypt(File.ReadAllBytes(_file.FilePath), Password);

    static string Member(string type, string json) => "{\"K\":{\"__type\":\"" + type + "\",\"value\":" + json + "}}";

    [Theory]
    [InlineData("plain", "\"plain\"")]
    [InlineData("한글 <b>&'+", "\"한글 <b>&'+\"")]         // nothing escaped that JSON does not require
    [InlineData("q\"b\\", "\"q\\\"b\\\\\"")]
    [InlineData("a\r\nb\t", "\"a\\r\\nb\\t\"")]
    [InlineData("\u0001\u001f", "\"\\u0001\\u001F\"")]
    [InlineData("버스🚌", "\"버스\\uD83D\\uDE8C\"")]       // beyond 16 bits: an escape pair, plain ASCII in the file
    public void Texts_are_stored_escaped_only_where_needed_and_read_back(string value, string expected)
    {
        _file.Save("K", SaveValueTypes.String, value);
        Assert.Equal(Member("System.String,mscorlib", expected), DecryptedText());
        Assert.Equal(value, _file.Load("K", SaveValueTypes.String, ""));
    }

    [Theory]
    [InlineData(0f, "0")]
    [InlineData(1.5f, "1.5")]
    [InlineData(-0.1f, "-0.1")]
    [InlineData(123456.79f, "123456.79")]
    [InlineData(1e-7f, "1E-07")]
    public void Floats_are_stored_culture_invariantly_and_read_back_exactly(float value, string expected)
    {
        // A culture that writes numbers unlike JSON in every way it can: "1,5", "~0,1", "1E~07".
        var odd = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        odd.NumberFormat.NumberDecimalSeparator = ",";
        odd.NumberFormat.NegativeSign = "~";
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = odd;
            _file.Save("K", SaveValueTypes.Single, value);
        }
        finally { CultureInfo.CurrentCulture = before; }

        Assert.Equal(Member("System.Single,mscorlib", expected), DecryptedText());
        Assert.Equal(value, _file.Load("K", SaveValueTypes.Single, float.NaN));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_float_json_cannot_hold_is_refused_and_the_old_file_kept(float value)
    {
        _file.Save("K", SaveValueTypes.Single, 2f);
        var before = File.ReadAllBytes(_file.FilePath);
        Assert.ThrowsAny<ArgumentException>(() => _file.Save("K", SaveValueTypes.Single, value));
        Assert.Equal(before, File.ReadAllBytes(_file.FilePath));
    }

    // Earlier builds wrote characters beyond 16 bits as raw UTF-8; either form reads, and a save of another key
    // keeps the text (now escaped).
    [Theory]
    [InlineData("\"버스🚌\"")]
    [InlineData("\"버스\\ud83d\\ude8c\"")]
    [InlineData("\"버스\\uD83D\\uDE8C\"")]
    public void A_text_beyond_16_bits_in_either_form_reads_and_survives_a_save_of_another_key(string stored)
    {
        File.WriteAllBytes(_file.FilePath, IndependentEnvelope.Encrypt(Member("System.String,mscorlib", stored), Password));
        Assert.Equal("버스🚌", _file.Load("K", SaveValueTypes.String, ""));

        _file.Save("PlayCount", 1);

        Assert.Equal(
            "{\"PlayCount\":{\"__type\":\"System.Int32,mscorlib\",\"value\":1},"
            + "\"K\":{\"__type\":\"System.String,mscorlib\",\"value\":\"버스\\uD83D\\uDE8C\"}}",
            DecryptedText());
        Assert.Equal("버스🚌", _file.Load("K", SaveValueTypes.String, ""));
    }
}
