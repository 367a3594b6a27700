/*
 * Covers Resources.Load for its sources: text files in a data folder, and templates, sprites and
 * clips registered in memory. The constructor lays out real files below the runtime's own data
 * directory before each test, and the tests load by path and compare what comes back. A failed
 * load is expected to give null and not to throw.
 */
using MobuGarage.Engine.Tests.Support;

namespace MobuGarage.Engine.Tests.Scene;

public sealed class ResourceTests : IDisposable
{
    readonly TestRuntime _t = new();
    readonly string _dataRoot;

    public ResourceTests()
    {
        // One level below DataDir, so that "../secret" points at a file that does exist. A null
        // result then comes from the refusal and not from a missing file.
        _dataRoot = Path.Combine(_t.DataDir, "data");
        Directory.CreateDirectory(Path.Combine(_dataRoot, "Datas"));
        // The Korean text also checks that the file is read as UTF-8, the encoding WriteAllText
        // uses by default.
        File.WriteAllText(Path.Combine(_dataRoot, "Datas", "Table.csv"), "id,name\n1,버스\n");
        File.WriteAllText(Path.Combine(_dataRoot, "Script.txt"), "hello");
        // A file next to the data folder that no resource path may reach.
        File.WriteAllText(Path.Combine(_t.DataDir, "secret.txt"), "no");
    }

    public void Dispose() => _t.Dispose();

    [Theory]
    [InlineData("Datas/Table", "id,name\n1,버스\n")]
    [InlineData("Script", "hello")]
    public void Text_assets_are_read_from_the_data_folder_by_path_without_ending(string path, string expected)
    {
        var text = Resources.Load<TextAsset>(path);
        Assert.NotNull(text);
        Assert.Equal(expected, text.text);
    }

    /// <summary>
    /// Three ways to miss: no such file, a folder in place of a file, and a path that carries its
    /// ending although the loader adds it.
    /// </summary>
    [Theory]
    [InlineData("Datas/Missing")]
    [InlineData("Datas")]
    [InlineData("Datas/Table.csv")]
    public void A_missing_resource_gives_none(string path)
    {
        Assert.Null(Resources.Load<TextAsset>(path));
        Assert.Null(Resources.Load<Template>(path));
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("Datas/../../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("Datas\\Table")]
    [InlineData("C:/Windows/win")]
    [InlineData("..")]
    public void A_path_that_could_leave_the_resource_folders_is_refused_with_a_log_line(string path)
    {
        Assert.Null(Resources.Load<TextAsset>(path));
        Assert.Null(Resources.Load<Template>(path));
        // The whole log text is compared, path included, so changing its wording breaks this test.
        Assert.Contains(_t.Runtime.Logger.Lines, l => l.Level == LogLevel.Error && l.Text == $"Refused resource path: {path}");
    }

    [Fact]
    public void A_registered_template_is_found_by_its_path_and_builds_under_the_parent()
    {
        _t.Runtime.Resources.RegisterTemplate("Prefabs/Missions/Mission_Test", parent => new GameObject("Mission_Test", parent));
        var template = Resources.Load<Template>("Prefabs/Missions/Mission_Test");
        Assert.NotNull(template);
        var panel = new GameObject("panel");
        // Instantiate hands the panel's transform to the registered builder, which passes it to
        // the GameObject constructor.
        var made = Component.Instantiate(template, panel.transform);
        Assert.Same(panel.transform, made.transform.parent);
        Assert.Null(Resources.Load<Template>("Prefabs/Missions/Mission_Other"));
    }

    [Fact]
    public void Sprites_come_from_the_registry_and_clips_from_their_registration()
    {
        var sprite = new Sprite("QuizImages/Apple", 64, 64);
        _t.Runtime.Sprites.Add(sprite);
        var clip = new AudioClip("hello", new float[100], 1, 100);
        _t.Runtime.Resources.Register("Narrations/English/Mobu/UIText_Hello", clip);
        Assert.Same(sprite, Resources.Load<Sprite>("QuizImages/Apple"));
        Assert.Null(Resources.Load<Sprite>("QuizImages/Pear"));
        Assert.Same(clip, Resources.Load<AudioClip>("Narrations/English/Mobu/UIText_Hello"));
        Assert.Null(Resources.Load<AudioClip>("Narrations/Korean/Mobu/UIText_Hello"));
    }

    [Fact]
    public void A_resource_made_on_first_load_is_made_once()
    {
        // Counts runs of the factory. Two loads must leave it at 1, with the second returning the
        // stored clip.
        int made = 0;
        _t.Runtime.Resources.Register<AudioClip>("Sounds/Beep", () => { made++; return new AudioClip("beep", new float[10], 1, 10); });
        var first = Resources.Load<AudioClip>("Sounds/Beep");
        Assert.Same(first, Resources.Load<AudioClip>("Sounds/Beep"));
        Assert.Equal(1, made);
    }
}
