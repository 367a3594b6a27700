/*
 * Runs SaveFile over a FaultySaveFileSystem, which throws a chosen exception for a chosen call and
 * file name and records the calls made. The tests follow a common path: save a good file, arm a
 * fault, call the SaveFile, then compare status or exception, file bytes and folder entries.
 * Together they separate three outcomes: a failed read leaves the file in place, damaged content
 * is moved aside, and a failed save keeps the old bytes. Faults must be armed after the setup
 * saves, since those go through the same disk.
 */
using MobuGarage.Engine.Saves;

namespace MobuGarage.Engine.Tests.Saves;

/// <summary>A save file on a disk that fails: reads that fail are never taken for missing files or corrupt ones.</summary>
public sealed class SaveFileFaultTests : IDisposable
{
    const string Password = "fixturepassword";
    readonly SaveTestFolder _folder = new();
    readonly FaultySaveFileSystem _disk = new();
    readonly SaveFile _file;

    public SaveFileFaultTests() { _file = new SaveFile(_folder.PathOf("setting"), Password, _disk); }
    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Lists the folder without the log file, in sorted order, so a stray temporary or set-aside
    /// file shows up as an extra name.
    /// </summary>
    string[] Entries() => Directory.GetFileSystemEntries(_folder.Dir).Select(Path.GetFileName)
        .Where(n => n != Logger.FileName).Order().ToArray()!;

    public static TheoryData<string, Exception> ReadErrors => new()
    {
        { "EIO", new IOException("Input/output error") },
        { "EACCES", new UnauthorizedAccessException("Access to the path is denied") },
    };

    [Theory]
    [MemberData(nameof(ReadErrors))]
    public void A_read_that_fails_gives_the_default_once_and_leaves_the_file_alone(string what, Exception error)
    {
        _file.Save("PlayCount", 6);
        var healthy = File.ReadAllBytes(_file.FilePath);
        // Armed only now, as the save above uses the same disk. One failure is the default count,
        // so the second read below succeeds.
        _disk.Fail(SaveFileCall.Read, "setting", error);

        var read = _file.Read("PlayCount", SaveValueTypes.Int32);

        Assert.Equal(SaveReadStatus.Unreadable, read.Status);
        Assert.Equal(new[] { "setting" }, Entries());
        Assert.Equal(healthy, File.ReadAllBytes(_file.FilePath));
        Assert.True(_folder.Runtime.Logger.Lines.Any(l => l.Level == LogLevel.Error && l.Text.Contains(error.Message)), $"{what} is not in the log");
        // The failure was for one call: the next read finds the value.
        Assert.Equal(new SaveRead<int>(SaveReadStatus.Found, 6), _file.Read("PlayCount", SaveValueTypes.Int32));
    }

    [Theory]
    [MemberData(nameof(ReadErrors))]
    public void A_save_whose_read_of_the_old_file_fails_writes_nothing(string what, Exception error)
    {
        // A save reads the old file to keep its other keys. If a failed read were taken for an
        // empty file, saving BGMState would wipe out both of these values.
        _file.Save("PlayCount", 6);
        _file.Save("Tutorial", true);
        var healthy = File.ReadAllBytes(_file.FilePath);
        _disk.Fail(SaveFileCall.Read, "setting", error);

        var thrown = Assert.ThrowsAny<Exception>(() => _file.Save("BGMState", false));

        // The very same exception object must reach the caller, neither wrapped nor replaced.
        Assert.Same(error, thrown);
        Assert.Equal(healthy, File.ReadAllBytes(_file.FilePath));
        Assert.Equal(new[] { "setting" }, Entries());
        Assert.Equal(6, _file.Load("PlayCount", 0));
        Assert.True(_file.Load("Tutorial", false), what);
    }

    [Fact]
    public void The_statuses_tell_a_first_run_from_a_missing_key_a_value_of_another_kind_and_a_damaged_file()
    {
        // The order of steps matters: each one changes the single file so that the next read meets
        // a new condition, from no file, to a file without K, to K holding a boolean, to damaged
        // bytes.
        Assert.Equal(SaveReadStatus.NoFile, _file.Read("K", SaveValueTypes.Int32).Status);
        _file.Save("Other", 1);
        Assert.Equal(SaveReadStatus.NoKey, _file.Read("K", SaveValueTypes.Int32).Status);
        _file.Save("K", true);
        Assert.Equal(SaveReadStatus.OtherKind, _file.Read("K", SaveValueTypes.Int32).Status);
        Assert.True(_file.Exists());
        // 48 bytes is a 16-byte vector plus two whole blocks, so the length alone does not give
        // the damage away.
        File.WriteAllBytes(_file.FilePath, new byte[48]);
        Assert.Equal(SaveReadStatus.SetAside, _file.Read("K", SaveValueTypes.Int32).Status);
        Assert.Equal(new[] { "setting.corrupt" }, Entries());
    }

    [Fact]
    public void A_folder_in_the_way_of_the_aside_name_is_passed_over_for_the_next_free_one()
    {
        // With setting.corrupt taken by a folder, the file must go to setting.2.corrupt. The
        // folder is checked to be empty at the end, so the file was not moved inside it either.
        Directory.CreateDirectory(_file.FilePath + SaveFile.CorruptSuffix);
        File.WriteAllBytes(_file.FilePath, new byte[] { 7 });

        Assert.Equal(SaveReadStatus.SetAside, _file.Read("K", SaveValueTypes.Int32).Status);

        Assert.Equal(new byte[] { 7 }, File.ReadAllBytes(_file.FilePath + ".2" + SaveFile.CorruptSuffix));
        Assert.Empty(Directory.GetFileSystemEntries(_file.FilePath + SaveFile.CorruptSuffix));
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_moved_aside_is_unreadable_and_never_saved_over()
    {
        File.WriteAllBytes(_file.FilePath, new byte[] { 7 });
        // Two failures are needed because the read and the save each try to move the damaged file
        // aside. Were the second move to succeed, the save would go ahead.
        _disk.Fail(SaveFileCall.Move, "setting", new IOException("Read-only file system"), times: 2);

        Assert.Equal(SaveReadStatus.Unreadable, _file.Read("K", SaveValueTypes.Int32).Status);
        Assert.ThrowsAny<IOException>(() => _file.Save("K", 1));

        Assert.Equal(new byte[] { 7 }, File.ReadAllBytes(_file.FilePath));
        Assert.Equal(new[] { "setting" }, Entries());
    }

    [Fact]
    public void A_caller_that_finds_the_value_unusable_can_set_the_file_aside_and_is_told_when_it_could_not()
    {
        // The file itself is healthy here; the caller rejects its content. The first SetAside
        // meets the armed fault and returns false without throwing, and the second finds the fault
        // used up and moves the bytes unchanged.
        _file.Save("K", 1);
        var bytes = File.ReadAllBytes(_file.FilePath);
        _disk.Fail(SaveFileCall.Move, "setting", new UnauthorizedAccessException("denied"));

        Assert.False(_file.SetAside("holds a list of the wrong shape"));
        Assert.Equal(new[] { "setting" }, Entries());
        Assert.True(_file.SetAside("holds a list of the wrong shape"));
        Assert.Equal(new[] { "setting.corrupt" }, Entries());
        Assert.Equal(bytes, File.ReadAllBytes(_file.FilePath + SaveFile.CorruptSuffix));
        Assert.Contains(_folder.Runtime.Logger.Lines, l => l.Text.Contains("wrong shape") && l.Text.Contains("setting.corrupt"));
    }

    [Fact]
    public void A_save_makes_the_new_file_durable_renames_it_into_place_then_syncs_the_folder()
    {
        _file.Save("K", 1);

        // Other calls, such as reads, are filtered out, and only the order of the changing ones is
        // compared. A move is recorded under its source name, which is why setting.tmp appears
        // twice.
        var changes = _disk.Calls.Where(c => c.call is SaveFileCall.Write or SaveFileCall.Move or SaveFileCall.FlushDirectory)
            .Select(c => (c.call, Path.GetFileName(c.path))).ToArray();
        // Renaming before the new content is on disk could leave a broken file under the real name
        // after a power cut, and the rename itself lasts only once the folder is synced.
        Assert.Equal(new[]
        {
            (SaveFileCall.Write, "setting.tmp"),
            (SaveFileCall.Move, "setting.tmp"),
            (SaveFileCall.FlushDirectory, Path.GetFileName(_folder.Dir)),
        }, changes);
    }

    [Theory]
    // The errors .NET's own flush to disk lets pass as success are among them.
    [InlineData(5, "Input/output error")]
    [InlineData(28, "No space left on device")]
    [InlineData(30, "Read-only file system")]
    [InlineData(22, "Invalid argument")]
    public void A_sync_that_fails_is_a_failed_save_the_old_file_stays_and_the_new_one_goes(int errno, string reason)
    {
        if (OperatingSystem.IsWindows()) return; // the error numbers are the ones Linux and macOS give
        bool failing = false;
        // The function stands in for the sync and returns an error number, 0 meaning success. It
        // reads the flag at each call, so flipping failing changes the behaviour of the same disk.
        // The outer wrapper is there to record calls.
        var disk = new FaultySaveFileSystem(new DiskSaveFileSystem(file => failing ? errno : 0));
        var file = new SaveFile(_file.FilePath, Password, disk);
        file.Save("PlayCount", 6);
        var healthy = File.ReadAllBytes(file.FilePath);
        failing = true;

        var thrown = Assert.ThrowsAny<IOException>(() => file.Save("PlayCount", 7));

        Assert.Contains(reason, thrown.Message);
        Assert.Contains("setting.tmp", thrown.Message);
        Assert.Equal(healthy, File.ReadAllBytes(file.FilePath));
        Assert.Equal(new[] { "setting" }, Entries());
        // The unsynced file was never renamed over the good one.
        Assert.Single(disk.Calls, c => c.call == SaveFileCall.Move);
        failing = false;
        Assert.Equal(6, file.Load("PlayCount", 0));
        file.Save("PlayCount", 7);
        Assert.Equal(7, file.Load("PlayCount", 0));
    }

    [Theory]
    [InlineData("")]
    [InlineData("no such folder")]
    [InlineData("setting")]
    public void Syncing_a_folder_on_the_real_disk_never_fails(string under)
    {
        _file.Save("K", 1);
        var before = Entries();

        // The save folder itself, one that is not there, and a file where a folder was expected.
        var error = Record.Exception(() => DiskSaveFileSystem.Instance.FlushDirectory(Path.Combine(_folder.Dir, under)));

        Assert.Null(error);
        Assert.Equal(before, Entries());
        Assert.Equal(new SaveRead<int>(SaveReadStatus.Found, 1), _file.Read("K", SaveValueTypes.Int32));
    }
}
