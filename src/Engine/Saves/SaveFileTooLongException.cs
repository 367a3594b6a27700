namespace MobuGarage.Engine.Saves;

/// <summary>
/// A file longer than its reader allows. No save the game writes comes near the bound, so the file is damage or
/// a trick, and reading it whole would cost seconds and gigabytes.
/// </summary>
public sealed class SaveFileTooLongException : Exception
{
    /// <summary>The file's length, when the file could tell it (a pipe or a device cannot).</summary>
    public long? Length { get; }
    public long MaxBytes { get; }

    public SaveFileTooLongException(long? length, long maxBytes)
        : base(length is { } n
            ? $"the file is {n} bytes, more than the {maxBytes} it may hold"
            : $"the file goes on past the {maxBytes} bytes it may hold")
    {
        Length = length;
        MaxBytes = maxBytes;
    }
}
