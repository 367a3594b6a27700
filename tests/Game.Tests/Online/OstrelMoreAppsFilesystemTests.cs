/*
 * Checks the static thumbnail cache against real files in the harness's data folder. The cache
 * finds its folder and its disk through the current runtime, so a harness has to exist before any
 * call, and a test makes writes fail by swapping the platform's saveFileSystem. Cache paths start
 * with a slash and are relative to the data folder. The tests go from the rule for names, through
 * a plain save and load, to refused paths and interrupted writes.
 */
using MobuGarage.Engine;
using MobuGarage.Engine.Saves;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Online;

namespace MobuGarage.Game.Tests.Online;

/// <summary>The thumbnail cache: names a feed may give, paths that stay in the data folder, writes that never leave half a file.</summary>
public sealed class OstrelMoreAppsFilesystemTests : IDisposable
{
    readonly GameHarness _game = new(install: false);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The leading slash has to go, because Path.Combine drops its first part when the second is
    /// rooted and would return "/Thumbnail/..." alone. This method also hides the File class here,
    /// hence System.IO.File in full below.
    /// </summary>
    string File(string path) => Path.Combine(_game.DataDir, path.TrimStart('/'));

    /// <summary>
    /// Separators of both kinds, a colon, control characters, the two dot names, empty and null are
    /// refused. Spaces, a dot inside the name and a missing extension are fine.
    /// </summary>
    [Theory]
    [InlineData("a.png", true)]
    [InlineData("mobu town 2.webp", true)]
    [InlineData("noext", true)]
    [InlineData("../x.png", false)]
    [InlineData("..", false)]
    [InlineData(".", false)]
    [InlineData("a/b.png", false)]
    [InlineData("/a.png", false)]
    [InlineData("x\\y.png", false)]
    [InlineData("c:x.png", false)]
    [InlineData("a\u0000.png", false)]
    [InlineData("a\n.png", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_a_plain_file_name_may_become_part_of_a_path(string? name, bool plain) =>
        Assert.Equal(plain, OstrelMoreAppsFilesystem.IsPlainFileName(name));

    [Fact]
    public void A_name_of_the_longest_kind_is_refused()
    {
        // The limit is inclusive: 200 characters pass and 201 do not.
        Assert.True(OstrelMoreAppsFilesystem.IsPlainFileName(new string('a', 200)));
        Assert.False(OstrelMoreAppsFilesystem.IsPlainFileName(new string('a', 201)));
    }

    [Fact]
    public void A_thumbnail_is_kept_in_new_folders_under_the_data_folder_and_read_back()
    {
        OstrelMoreAppsFilesystem.Save("/Thumbnail/English/a.oma", [1, 2, 3]);
        Assert.True(OstrelMoreAppsFilesystem.FileExists("/Thumbnail/English/a.oma"));
        Assert.Equal(new byte[] { 1, 2, 3 }, OstrelMoreAppsFilesystem.Load("/Thumbnail/English/a.oma"));
        // Reads past the cache, straight from the disk, to prove where the bytes lie. A missing
        // file loads as null rather than throwing.
        Assert.Equal(new byte[] { 1, 2, 3 }, System.IO.File.ReadAllBytes(File("/Thumbnail/English/a.oma")));
        Assert.Null(OstrelMoreAppsFilesystem.Load("/Thumbnail/English/none.oma"));
        Assert.False(System.IO.File.Exists(File("/Thumbnail/English/a.oma.tmp")));
    }

    [Theory]
    [InlineData("/Thumbnail/English/../../../x.oma")]
    [InlineData("/Thumbnail/../x.oma")]
    [InlineData("/Thumbnail/English/a\\..\\..\\x.oma")]
    [InlineData("/Thumbnail//x.oma")]
    public void A_path_that_is_not_plain_is_refused_and_nothing_is_written(string path)
    {
        // Save does not throw for a refused path; it logs the refusal and returns.
        OstrelMoreAppsFilesystem.Save(path, [1]);
        Assert.False(OstrelMoreAppsFilesystem.FileExists(path));
        Assert.Null(OstrelMoreAppsFilesystem.Load(path));
        Assert.True(_game.Logged("is not a path inside the data folder"));
        // Followed literally, the first path climbs three folders from Thumbnail/English and ends
        // beside the data folder, while the second ends directly in it. Both places are checked.
        var parent = Path.GetDirectoryName(_game.DataDir)!;
        Assert.False(System.IO.File.Exists(Path.Combine(parent, "x.oma")));
        Assert.False(System.IO.File.Exists(Path.Combine(_game.DataDir, "x.oma")));
    }

    [Fact]
    public void A_write_cut_off_midway_keeps_the_old_thumbnail()
    {
        OstrelMoreAppsFilesystem.Save("/Thumbnail/English/a.oma", [1, 2, 3, 4]);
        // The process dies during the next change of the disk: the write of the new bytes.
        var disk = new FaultySaveFileSystem { KillAtChange = 1 };
        _game.Runtime.Platform.saveFileSystem = disk;
        // The simulated death passes out through Save, unlike the IOException in the next test,
        // which Save catches and logs.
        Assert.Throws<SaveFileSystemKilledException>(() => OstrelMoreAppsFilesystem.Save("/Thumbnail/English/a.oma", [9, 9, 9, 9, 9, 9]));

        // What a restart finds.
        _game.Runtime.Platform.saveFileSystem = DiskSaveFileSystem.Instance;
        Assert.Equal(new byte[] { 1, 2, 3, 4 }, OstrelMoreAppsFilesystem.Load("/Thumbnail/English/a.oma"));
    }

    /// <summary>
    /// A save writes a temporary file and then moves it over the real one. Each step fails once
    /// here, and in both cases the real file is untouched and the temporary one removed.
    /// </summary>
    [Theory]
    [InlineData(SaveFileCall.Write, "a.oma.tmp")]
    [InlineData(SaveFileCall.Move, "a.oma.tmp")]
    public void A_write_that_fails_is_logged_keeps_the_old_thumbnail_and_leaves_no_temporary_file(SaveFileCall call, string file)
    {
        OstrelMoreAppsFilesystem.Save("/Thumbnail/English/a.oma", [1, 2, 3, 4]);
        var disk = new FaultySaveFileSystem();
        disk.Fail(call, file, new IOException("disk full"));
        _game.Runtime.Platform.saveFileSystem = disk;

        OstrelMoreAppsFilesystem.Save("/Thumbnail/English/a.oma", [9, 9]);

        Assert.True(_game.Logged("More apps: the thumbnail could not be kept (IOException); the one before stays."));
        Assert.Equal(new byte[] { 1, 2, 3, 4 }, OstrelMoreAppsFilesystem.Load("/Thumbnail/English/a.oma"));
        Assert.False(System.IO.File.Exists(File("/Thumbnail/English/a.oma.tmp")));
    }

    [Fact]
    public void The_data_folder_is_the_current_runtimes()
    {
        Assert.Equal(_game.DataDir, OstrelMoreAppsFilesystem.BasePath);
        // Creating a second harness makes its runtime the current one, and the cache follows
        // without being told.
        using var other = new GameHarness(install: false);
        Assert.Equal(other.DataDir, OstrelMoreAppsFilesystem.BasePath);
    }
}
