/*
 * Checks the length limit that SaveFile takes through maxFileBytes, on both reads and saves. Each
 * test puts a file straight on disk or saves one, calls the SaveFile, then looks at the folder's
 * entries, the log lines and the raw bytes. SealedOfLength builds valid sealed files of an exact
 * size, so that length alone separates the accepted case from the refused one. xUnit makes a new
 * instance, and so a new folder, for each test case.
 */
using System.Text;
using MobuGarage.Engine.Saves;

namespace MobuGarage.Engine.Tests.Saves;

/// <summary>A save file longer than its owner allows is damage: set aside, never read whole, never written.</summary>
public sealed class SaveFileBoundTests : IDisposable
{
    const string Password = "fixturepassword";
    const long Bound = 4096;
    readonly SaveTestFolder _folder = new();
    readonly SaveFile _file;

    public SaveFileBoundTests() { _file = new SaveFile(_folder.PathOf("setting"), Password, maxFileBytes: Bound); }
    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Sorted names of what is in the folder, minus the log file, so a leftover temporary or
    /// set-aside file makes a comparison fail.
    /// </summary>
    string[] Entries() => Directory.GetFileSystemEntries(_folder.Dir).Select(Path.GetFileName)
        .Where(n => n != Logger.FileName).Order().ToArray()!;

    /// <summary>A properly sealed file of exactly <paramref name="length"/> bytes (a multiple of 16) holding "K": 5.</summary>
    static byte[] SealedOfLength(long length)
    {
        const string head = "{\"K\":{\"__type\":\"System.Int32,mscorlib\",\"value\":5},\"Pad\":{\"__type\":\"System.String,mscorlib\",\"value\":\"";
        const string tail = "\"}}";
        // The envelope adds its 16-byte vector and pads the text up to the next whole block.
        long text = length - 32;
        // For 4096 the text is 4064 bytes, already a whole number of blocks, so PKCS7 adds a full
        // 16 and the vector another 16. Head, tail and filler are ASCII, which lets character
        // counts stand for byte counts.
        var plain = Encoding.UTF8.GetBytes(head + new string('x', (int)(text - head.Length - tail.Length)) + tail);
        var sealedFile = SaveEnvelope.Seal(plain, Password);
        Assert.Equal(length, sealedFile.Length);
        return sealedFile;
    }

    [Fact]
    public void A_file_at_the_bound_is_read()
    {
        File.WriteAllBytes(_file.FilePath, SealedOfLength(Bound));

        Assert.Equal(new SaveRead<int>(SaveReadStatus.Found, 5), _file.Read("K", SaveValueTypes.Int32));
        Assert.Equal(new[] { "setting" }, Entries());
    }

    public static TheoryData<string, string> TooLong => new()
    {
        // what the file is, what the log says of its length
        { "sealed, one block past the bound", $"is {Bound + 16} bytes" },
        // Never read: it would be three gigabytes, more than one array holds.
        { "sparse, far past the bound", $"is {3L << 30} bytes" },
        { "a device that never ends", "goes on past" },
    };

    [Theory]
    [MemberData(nameof(TooLong))]
    public void A_longer_file_is_set_aside_as_it_is_the_defaults_are_used_and_the_next_save_starts_afresh(string what, string logged)
    {
        switch (what)
        {
            case "sealed, one block past the bound":
                File.WriteAllBytes(_file.FilePath, SealedOfLength(Bound + 16));
                break;
            case "sparse, far past the bound":
                using (var f = File.Create(_file.FilePath)) f.SetLength(3L << 30);
                break;
            default:
                // Without this device the case ends here and passes with nothing checked.
                if (!File.Exists("/dev/zero")) return;
                File.CreateSymbolicLink(_file.FilePath, "/dev/zero");
                break;
        }
        var before = new FileInfo(_file.FilePath);
        // Taken before the read, because the read moves the file away. The value -1 marks the
        // link, which is compared by its target instead of its length.
        long length = before.LinkTarget == null ? before.Length : -1;

        Assert.Equal(SaveReadStatus.SetAside, _file.Read("K", SaveValueTypes.Int32).Status);

        Assert.Equal(new[] { "setting.corrupt" }, Entries());
        var aside = new FileInfo(_file.FilePath + SaveFile.CorruptSuffix);
        if (length >= 0) Assert.Equal(length, aside.Length);
        else Assert.Equal("/dev/zero", aside.LinkTarget);
        Assert.Contains(_folder.Runtime.Logger.Lines, l => l.Level == LogLevel.Error
            && l.Text.Contains(logged) && l.Text.Contains($"the {Bound}") && l.Text.Contains("setting.corrupt"));
        // K was 5 in the sealed file, so getting the default 0 shows that nothing was carried over
        // from it.
        _file.Save("Other", 1);
        Assert.Equal(0, _file.Load("K", 0));
        Assert.Equal(1, _file.Load("Other", 0));
    }

    [Fact]
    public void A_save_that_would_outgrow_the_bound_fails_and_the_old_file_stays()
    {
        _file.Save("K", 5);
        var healthy = File.ReadAllBytes(_file.FilePath);

        // The value alone is 4096 characters, so with its JSON and envelope the file must exceed
        // the bound.
        var error = Assert.ThrowsAny<IOException>(() => _file.Save("Pad", SaveValueTypes.String, new string('x', (int)Bound)));

        Assert.Contains($"more than the {Bound}", error.Message);
        Assert.Equal(healthy, File.ReadAllBytes(_file.FilePath));
        Assert.Equal(new[] { "setting" }, Entries());
    }
}
