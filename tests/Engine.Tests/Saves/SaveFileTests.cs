/*
 * Tests SaveFile's reading and writing of typed values by key in an encrypted JSON file. Files
 * written by SaveFile are opened with IndependentEnvelope, and files sealed by IndependentEnvelope
 * or by another tool are read with SaveFile, so a mistake made alike in sealing and opening cannot
 * cancel out. The tests cover the exact JSON text, key order, defaults, damaged files, failed
 * writes, and the stored form of strings and floats. Each test case has its own folder and one
 * file named setting in it.
 */
using System.Globalization;
using MobuGarage.Engine.Saves;

namespace MobuGarage.Engine.Tests.Saves;

public sealed class SaveFileTests : IDisposable
{
    const string Password = "fixturepassword";
    readonly SaveTestFolder _folder = new();
    readonly SaveFile _file;

    public SaveFileTests() { _file = new SaveFile(_folder.PathOf("setting"), Password); }
    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The plain JSON now on disk, opened without SaveFile. It throws if the padding or the UTF-8
    /// is bad, and fails if the text starts with a byte-order mark.
    /// </summary>
    string DecryptedText() => IndependentEnvelope.Decrypt(File.ReadAllBytes(_file.FilePath), Password);

    [Fact]
    public void Written_file_decrypts_independently_to_the_exact_compact_json()
    {
        // PlayCount is saved first yet expected second, since the latest saved key goes to the
        // front. The comparison is of the whole text, so extra white space would fail it too.
        _file.Save("PlayCount", 3);
        _file.Save("BGMState", true);

        Assert.Equal(
            "{\"BGMState\":{\"__type\":\"System.Boolean,mscorlib\",\"value\":true},"
            + "\"PlayCount\":{\"__type\":\"System.Int32,mscorlib\",\"value\":3}}",
            DecryptedText());
    }

    [Fact]
    public void Saving_puts_the_saved_key_first_and_keeps_the_others_in_their_order()
    {
        _file.Save("A", 1);
        _file.Save("B", 2);
        _file.Save("C", 3); // C,B,A
        // Starting from C,B,A, this takes B out of the middle and puts it in front with its new
        // value, giving B,C,A. B must not appear twice.
        _file.Save("B", 20);

        Assert.Equal(
            "{\"B\":{\"__type\":\"System.Int32,mscorlib\",\"value\":20},"
            + "\"C\":{\"__type\":\"System.Int32,mscorlib\",\"value\":3},"
            + "\"A\":{\"__type\":\"System.Int32,mscorlib\",\"value\":1}}",
            DecryptedText());
        Assert.Equal(1, _file.Load("A", -1));
        Assert.Equal(20, _file.Load("B", -1));
    }

    [Fact]
    public void A_file_sealed_outside_our_code_loads()
    {
        // Made with python3 "cryptography": hashlib.pbkdf2_hmac("sha1", pw, iv, 100, 16), AES-CBC, PKCS7, iv = 00..0f.
        const string fixture =
            "AAECAwQFBgcICQoLDA0OD5mroUrQSVThbyFcFPIUtPQSF9E2t/LLF48gn8JGAnVv0HevIjTlO6kl7xJCRsGnaOUn1XmIpoNH4vuOq97pe4Jy"
            + "vwMHz+QQUaTw/ha2Zwrs40yhLclnPg6xrzrmIBbduWE/zMKFaULNYK9brCDDgOtBEE0SlBE63TbX0Kwhnoar6DykWbsX+1pU+PJc724Z"
            + "COqHO0Mkhu69ePzIR789bJhaLsgOXLbNgP7cKxlrbVn8eTma1fEpbbUTqKzWOZMuZBgDu6pUZHUlqlqmChtLlPo=";
        File.WriteAllBytes(_file.FilePath, Convert.FromBase64String(fixture));

        Assert.True(_file.HasKey("LanguageState"));
        // Here and below, the defaults passed differ from the stored values, so falling back to a
        // default would fail the test.
        Assert.Equal(23, _file.Load("LanguageState", 0));
        Assert.False(_file.Load("BGMState", true));
        Assert.Equal("모부 \"bus\"", _file.Load("Name", SaveValueTypes.String, ""));
        Assert.False(_file.HasKey("Tutorial"));
    }

    [Fact]
    public void Resaving_keeps_other_members_text_exactly_and_unescaped()
    {
        // The untouched members are chosen to show any rewriting: 1.25E-3 would become 0.00125 if
        // parsed and formatted again, and an encoder that escapes <, & or + would alter the name.
        File.WriteAllBytes(_file.FilePath, IndependentEnvelope.Encrypt(
            "{\"Name\":{\"__type\":\"System.String,mscorlib\",\"value\":\"모부 <&> +\\\"q\\\"\"},"
            + "\"F\":{\"__type\":\"System.Single,mscorlib\",\"value\":1.25E-3}}", Password));

        _file.Save("PlayCount", 7);

        Assert.Equal(
            "{\"PlayCount\":{\"__type\":\"System.Int32,mscorlib\",\"value\":7},"
            + "\"Name\":{\"__type\":\"System.String,mscorlib\",\"value\":\"모부 <&> +\\\"q\\\"\"},"
            + "\"F\":{\"__type\":\"System.Single,mscorlib\",\"value\":1.25E-3}}",
            DecryptedText());
    }

    [Fact]
    public void Two_saves_of_one_value_differ_in_bytes_but_not_in_text()
    {
        _file.Save("BGMState", false);
        var first = File.ReadAllBytes(_file.FilePath);
        _file.Save("BGMState", false);
        var second = File.ReadAllBytes(_file.FilePath);

        // The first 16 bytes are the initialization vector. It must be new for each save, so that
        // equal contents do not give equal files.
        Assert.NotEqual(first.Take(16), second.Take(16));
        Assert.Equal(IndependentEnvelope.Decrypt(first, Password), IndependentEnvelope.Decrypt(second, Password));
    }

    [Fact]
    public void Missing_file_and_missing_key_give_the_default()
    {
        // All three questions are asked first with no file at all, then again with a file that
        // lacks the key. Neither case may throw.
        Assert.False(_file.Exists());
        Assert.False(_file.HasKey("PlayCount"));
        Assert.Equal(5, _file.Load("PlayCount", 5));

        _file.Save("Tutorial", true);
        Assert.True(_file.Exists());
        Assert.Equal(5, _file.Load("PlayCount", 5));
    }

    /// <summary>
    /// Each case is valid JSON with a K that does not hold an Int32: a string, a fraction,
    /// 4294967296, which is above the limit of 2147483647, an object with no value, and a bare
    /// number in place of the object.
    /// </summary>
    [Theory]
    [InlineData("{\"K\":{\"__type\":\"System.Int32,mscorlib\",\"value\":\"12\"}}")]   // a text where a number belongs
    [InlineData("{\"K\":{\"__type\":\"System.Int32,mscorlib\",\"value\":1.5}}")]
    [InlineData("{\"K\":{\"__type\":\"System.Int32,mscorlib\",\"value\":4294967296}}")]
    [InlineData("{\"K\":{\"__type\":\"System.Int32,mscorlib\"}}")]
    [InlineData("{\"K\":7}")]
    public void A_value_of_another_kind_reads_as_the_default_and_the_file_stays(string text)
    {
        File.WriteAllBytes(_file.FilePath, IndependentEnvelope.Encrypt(text, Password));

        // HasKey looks only for the name, so it is true even though the value cannot be read as an
        // Int32. The file must also stay, because a value of the wrong kind is not damage.
        Assert.True(_file.HasKey("K"));
        Assert.Equal(-1, _file.Load("K", -1));
        Assert.True(_file.Exists());
    }

    [Fact]
    public void The_stored_type_text_does_not_decide_how_a_value_is_read()
    {
        // The type text names a file class, yet the value reads as 9: the kind the caller asks for
        // decides, and the stored text is not used to pick a type.
        File.WriteAllBytes(_file.FilePath, IndependentEnvelope.Encrypt(
            "{\"K\":{\"__type\":\"System.IO.FileInfo,System.IO\",\"value\":9}}", Password));
        Assert.Equal(9, _file.Load("K", 0));
    }

    /// <summary>
    /// Each entry turns the bytes of a healthy file into damaged ones; those that ignore their
    /// input build a whole new file. The early ones break the envelope: no cipher block after the
    /// vector, a length that is no multiple of 16, or a last block that decrypts to garbage,
    /// spoiling the padding and the end of the JSON. The later ones decrypt well but hold something
    /// other than a JSON object in valid text, such as 0xFF, which never occurs in UTF-8.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> BadFiles => new()
    {
        { "empty", _ => Array.Empty<byte>() },
        { "vector only", f => f.Take(16).ToArray() },
        { "truncated", f => f.Take(f.Length - 5).ToArray() },
        { "last block flipped", f => { var c = (byte[])f.Clone(); c[^1] ^= 0x5A; return c; } },
        { "another password", _ => IndependentEnvelope.Encrypt("{\"Tutorial\":{\"__type\":\"System.Boolean,mscorlib\",\"value\":true}}", "anotherpassword") },
        { "not json", _ => IndependentEnvelope.Encrypt("not json at all", Password) },
        { "json array", _ => IndependentEnvelope.Encrypt("[1,2]", Password) },
        // Text the JSON reader takes and that only fails once a later save copies it.
        { "bad byte in a type text", _ => IndependentEnvelope.Encrypt(IndependentEnvelope.WithBytes(
            "{\"Tutorial\":{\"__type\":\"System.Boolean,mscorlib@\",\"value\":true}}", 0xFF), Password) },
        { "bad bytes in a key name", _ => IndependentEnvelope.Encrypt(IndependentEnvelope.WithBytes(
            "{\"Tuto@rial\":{\"__type\":\"System.Boolean,mscorlib\",\"value\":true}}", 0xC3, 0x28), Password) },
        { "overlong encoding", _ => IndependentEnvelope.Encrypt(IndependentEnvelope.WithBytes(
            "{\"Tutorial\":{\"__type\":\"@\",\"value\":true}}", 0xC0, 0xAF), Password) },
        { "escaped half of a surrogate pair", _ => IndependentEnvelope.Encrypt(
            "{\"Tutorial\":{\"__type\":\"\\ud800\",\"value\":true}}", Password) },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_corrupt_file_is_moved_aside_logged_and_later_saves_work(string what, Func<byte[], byte[]> spoil)
    {
        // The good file stores true and the load below passes false as default, so a result of
        // false shows that the damaged content was not used.
        _file.Save("Tutorial", true);
        var bad = spoil(File.ReadAllBytes(_file.FilePath));
        File.WriteAllBytes(_file.FilePath, bad);

        Assert.False(_file.Load("Tutorial", false), what);
        // The damaged bytes must be kept exactly as they were, so they can still be examined or
        // recovered.
        Assert.Equal(bad, File.ReadAllBytes(_file.FilePath + ".corrupt"));
        Assert.False(_file.Exists());
        Assert.Contains(_folder.Runtime.Logger.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(".corrupt"));
        Assert.DoesNotContain(_folder.Runtime.Logger.Lines, l => l.Text.Contains(Password));

        _file.Save("PlayCount", 2);
        Assert.Equal(2, _file.Load("PlayCount", 0));
        // Only the new key is there: nothing from the damaged file may find its way into the next
        // one.
        Assert.Equal("{\"PlayCount\":{\"__type\":\"System.Int32,mscorlib\",\"value\":2}}", DecryptedText());
    }

    [Fact]
    public void A_save_over_a_corrupt_file_sets_it_aside_first_and_never_overwrites_an_earlier_one()
    {
        // With .corrupt already taken, the damaged file has to go to .2.corrupt. No load comes
        // first, so the save itself must notice the damage and move the file.
        File.WriteAllBytes(_file.FilePath + ".corrupt", new byte[] { 1 });
        File.WriteAllBytes(_file.FilePath, new byte[] { 2, 3 });

        _file.Save("PlayCount", 1);

        Assert.Equal(new byte[] { 1 }, File.ReadAllBytes(_file.FilePath + ".corrupt"));
        Assert.Equal(new byte[] { 2, 3 }, File.ReadAllBytes(_file.FilePath + ".2.corrupt"));
        Assert.Equal(1, _file.Load("PlayCount", 0));
    }

    [Fact]
    public void A_save_that_cannot_be_written_leaves_the_old_file_whole()
    {
        _file.Save("PlayCount", 1);
        var before = File.ReadAllBytes(_file.FilePath);
        // A folder where the temporary file goes makes the write fail before anything is renamed.
        Directory.CreateDirectory(_file.FilePath + SaveFile.TemporarySuffix);

        var error = Assert.ThrowsAny<Exception>(() => _file.Save("PlayCount", 2));
        // Opening a folder as if it were a file can raise either type, depending on the platform.
        Assert.True(error is IOException or UnauthorizedAccessException, error.GetType().Name);

        Assert.Equal(before, File.ReadAllBytes(_file.FilePath));
        Assert.Equal(1, _file.Load("PlayCount", 0));
    }

    [Fact]
    public void A_successful_save_leaves_no_temporary_file_and_a_stale_one_is_harmless()
    {
        // The save must replace this leftover, not append to it or stop because it exists, and
        // then rename it away.
        File.WriteAllBytes(_file.FilePath + SaveFile.TemporarySuffix, new byte[] { 9, 9, 9 }); // left by a crash
        _file.Save("PlayCount", 4);

        Assert.False(File.Exists(_file.FilePath + SaveFile.TemporarySuffix));
        Assert.Equal(4, _file.Load("PlayCount", 0));
        Assert.Equal(new[] { "setting" }, Directory.GetFileSystemEntries(_folder.Dir).Select(Path.GetFileName)
            .Where(n => n != Logger.FileName).ToArray());
    }

    [Fact]
    public void Save_creates_a_missing_folder()
    {
        // Two levels are missing, so creating only the last folder would not be enough.
        var nested = new SaveFile(Path.Combine(_folder.Dir, "a", "b", "setting"), Password);
        nested.Save("Tutorial", true);
        Assert.True(nested.Load("Tutorial", false));
    }

    // ---- the exact JSON text of texts and numbers, and the forms earlier files hold ----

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
        // The stored text is checked as well as the value read back, since a wrong escape that is
        // undone on reading would pass a round trip alone.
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
        // Only the save runs under the odd culture. It is restored in a finally block because the
        // current culture belongs to the thread, and a failed save would otherwise leave it set
        // for whatever runs there next.
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = odd;
            _file.Save("K", SaveValueTypes.Single, value);
        }
        finally { CultureInfo.CurrentCulture = before; }

        Assert.Equal(Member("System.Single,mscorlib", expected), DecryptedText());
        // NaN as the default equals none of the test values, so a value that could not be read
        // would be noticed.
        Assert.Equal(value, _file.Load("K", SaveValueTypes.Single, float.NaN));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_float_json_cannot_hold_is_refused_and_the_old_file_kept(float value)
    {
        // JSON has no form for NaN or infinity. The refusal must come before the old file is
        // replaced, which the comparison of bytes confirms.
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
        // Sealed outside SaveFile, because its own save would turn the raw character into an
        // escape pair before the test could read it.
        File.WriteAllBytes(_file.FilePath, IndependentEnvelope.Encrypt(Member("System.String,mscorlib", stored), Password));
        Assert.Equal("버스🚌", _file.Load("K", SaveValueTypes.String, ""));

        // Saving PlayCount rewrites K's text too, and all three forms end up as the same
        // upper-case pair. The bus is U+1F68C: less 0x10000 that leaves 0xF68C, whose upper bits
        // 0x3D give D83D and lower ten bits 0x28C give DE8C.
        _file.Save("PlayCount", 1);

        Assert.Equal(
            "{\"PlayCount\":{\"__type\":\"System.Int32,mscorlib\",\"value\":1},"
            + "\"K\":{\"__type\":\"System.String,mscorlib\",\"value\":\"버스\\uD83D\\uDE8C\"}}",
            DecryptedText());
        Assert.Equal("버스🚌", _file.Load("K", SaveValueTypes.String, ""));
    }
}
