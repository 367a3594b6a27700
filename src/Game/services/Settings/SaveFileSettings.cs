namespace MobuGarage;

/// <summary>
/// The password of the game's save files (settings and stickers), kept in this one place. The build's value can
/// be replaced for a run through the environment variable <see cref="PasswordVariable"/>. Changing it makes every
/// existing save file unreadable (they are then moved aside), so the built value must stay as it is.
/// Never log or show it.
/// </summary>
public static class SaveFileSettings
{
    public const string PasswordVariable = "MOBU_SAVE_PASSWORD";

    const string BuiltPassword = "mobugaragesetting";

    public static string Password
    {
        get
        {
            var configured = Environment.GetEnvironmentVariable(PasswordVariable);
            return string.IsNullOrEmpty(configured) ? BuiltPassword : configured;
        }
    }
}
