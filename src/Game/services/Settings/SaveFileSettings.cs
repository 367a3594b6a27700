using System.Reflection;

namespace MobuGarage.Services.Settings;

/// <summary>
/// The password of the game's save files (settings and stickers). It is a setting of the build ("SavePassword" in
/// the game's project file) and can be replaced for a run through the environment variable
/// <see cref="PasswordVariable"/>. Changing it makes every existing save file unreadable (they are then moved
/// aside), so the released value must stay as it is. Never log or show it.
/// </summary>
public static class SaveFileSettings
{
    public const string PasswordVariable = "MOBU_SAVE_PASSWORD";

    static readonly string BuiltPassword = typeof(SaveFileSettings).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>()
        .FirstOrDefault(a => a.Key == "SavePassword")?.Value
        ?? throw new InvalidOperationException("the build sets no save password");

    public static string Password
    {
        get
        {
            var configured = Environment.GetEnvironmentVariable(PasswordVariable);
            return string.IsNullOrEmpty(configured) ? BuiltPassword : configured;
        }
    }
}
