namespace MobuGarage.Engine;

/// <summary>
/// Who the program is. The program hands this in; the engine names no game of its own, so the same engine can
/// run a test's runtime, a bench or the game itself.
/// </summary>
/// <param name="Identifier">The store's id of the app, in reverse-domain form.</param>
/// <param name="Version">The version number as people read it.</param>
/// <param name="VersionCode">The whole version number the store compares.</param>
/// <param name="Name">The name people see: the window's title, the first words of the log.</param>
/// <param name="ProgramName">The command's name, at the head of the usage and of its error lines.</param>
/// <param name="DataFolderName">
/// The folder under the user's data directory that holds saves, caches and the log: a new name would leave
/// every earlier save behind.
/// </param>
public sealed record AppIdentity(string Identifier, string Version, int VersionCode, string Name, string ProgramName, string DataFolderName)
{
    /// <summary>What a runtime reports when nobody named it (a test of the engine alone).</summary>
    public static readonly AppIdentity Unnamed = new("app.unnamed", "0.0.0", 0, "Unnamed", "unnamed", "Unnamed");
}
