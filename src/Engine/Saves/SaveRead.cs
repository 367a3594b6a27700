namespace MobuGarage.Engine.Saves;

/// <summary>How a read of one key went.</summary>
public enum SaveReadStatus
{
    /// <summary>There is no file: a first run.</summary>
    NoFile,
    /// <summary>The file was read and does not hold the key.</summary>
    NoKey,
    /// <summary>The key's value was read.</summary>
    Found,
    /// <summary>The key holds a value of another kind; the file stays where it is.</summary>
    OtherKind,
    /// <summary>The file's content was read and found damaged; it has been moved aside.</summary>
    SetAside,
    /// <summary>The file could not be read (an I/O or permission failure). What it holds is unknown, so nothing
    /// may be written over it.</summary>
    Unreadable,
}

/// <summary>The outcome of <see cref="SaveFile.Read{T}"/>: the status and, when found, the value.</summary>
public readonly record struct SaveRead<T>(SaveReadStatus Status, T? Value);
