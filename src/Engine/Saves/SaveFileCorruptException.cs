namespace MobuGarage.Engine.Saves;

/// <summary>A save file whose bytes are not a readable envelope: truncated, tampered with, or under another password.</summary>
public sealed class SaveFileCorruptException : Exception
{
    public SaveFileCorruptException(string message, Exception? inner = null) : base(message, inner) { }
}
