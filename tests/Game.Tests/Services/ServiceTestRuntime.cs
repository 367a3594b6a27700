using System.Security.Cryptography;
using System.Text;
using MobuGarage.Engine;
using MobuGarage.Engine.Saves;
using MobuGarage.Services.Settings;

namespace MobuGarage.Game.Tests.Services;

/// <summary>
/// A fresh runtime for the shared services: its own data folder and, when asked, its own folder of text
/// resources, so a test's fixture data files never reach another test.
/// </summary>
public sealed class ServiceTestRuntime : IDisposable
{
    public string Root { get; } = Path.Combine(Path.GetTempPath(), "mobu-services-tests", Guid.NewGuid().ToString("N"));
    public string DataDir => Path.Combine(Root, "persistent");
    public string TextRoot { get; }
    public GameRuntime Runtime { get; }

    /// <param name="ownTexts">True: text resources come from this test's folder; false: the game's shipped data.</param>
    public ServiceTestRuntime(SystemLanguage language = SystemLanguage.English, bool ownTexts = true)
    {
        Directory.CreateDirectory(DataDir);
        TextRoot = ownTexts ? Path.Combine(Root, "texts") : ResourceStore.DefaultTextRoot;
        if (ownTexts) Directory.CreateDirectory(TextRoot);
        Runtime = new GameRuntime(new PlatformServices(DataDir) { systemLanguage = language }, seed: 1, textRoot: TextRoot);
        Runtime.Logger.WriteToStderr = false;
    }

    /// <summary>Writes a text resource by its path without ending, as the game loads it.</summary>
    public void WriteText(string resourcePath, string text)
    {
        var file = Path.Combine(TextRoot, resourcePath + ".csv");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text, new UTF8Encoding(false));
    }

    public string SettingsPath => Path.Combine(DataDir, SettingInfo.FilePath);

    /// <summary>The settings file's text, or none when there is no file.</summary>
    public string? SettingsText() => new SaveFile(SettingsPath, SettingInfo.Encrypt).ReadText();

    /// <summary>Writes a settings file from its text, sealed without our library.</summary>
    public void WriteSettings(string json)
    {
        var iv = RandomNumberGenerator.GetBytes(16);
        using var aes = Aes.Create();
        aes.Key = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(SettingInfo.Encrypt), iv, 100, HashAlgorithmName.SHA1, 16);
        File.WriteAllBytes(SettingsPath, iv.Concat(aes.EncryptCbc(Encoding.UTF8.GetBytes(json), iv, PaddingMode.PKCS7)).ToArray());
    }

    public static string Member(string key, bool value) => $"\"{key}\":{{\"__type\":\"System.Boolean,mscorlib\",\"value\":{(value ? "true" : "false")}}}";
    public static string Member(string key, int value) => $"\"{key}\":{{\"__type\":\"System.Int32,mscorlib\",\"value\":{value}}}";

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(1f / 60f);
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
