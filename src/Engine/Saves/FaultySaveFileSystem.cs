namespace MobuGarage.Engine.Saves;

/// <summary>The calls a save file makes of its file system.</summary>
public enum SaveFileCall { Exists, Read, Write, Move, Delete, CreateDirectory, FlushDirectory }

/// <summary>Thrown by <see cref="FaultySaveFileSystem"/> once the process it stands for has been killed.</summary>
public sealed class SaveFileSystemKilledException : Exception
{
    public SaveFileSystemKilledException() : base("the process was killed here") { }
}

/// <summary>
/// The save library's fault switch: passes every call to another file system (the disk by default), except the
/// calls it is told to fail, so each failure path of the saves can be tried on purpose and in any order.
/// <list type="bullet">
/// <item><see cref="Fail"/>: the next calls of one kind on one file throw the given error (an I/O or permission
/// failure), as a flaky disk would.</item>
/// <item><see cref="KillAtChange"/>: stands for the process being killed during its n-th change of the disk (a
/// write, move, delete or new folder): a write is cut off after half of its bytes, any other change does not
/// happen, and from then on every call throws <see cref="SaveFileSystemKilledException"/>. What is left on the
/// disk is what a restart would find.</item>
/// </list>
/// </summary>
public sealed class FaultySaveFileSystem : ISaveFileSystem
{
    sealed class Fault
    {
        public SaveFileCall Call;
        public string FileName = "";
        public Exception Error = null!;
        public int Left;
    }

    readonly ISaveFileSystem _inner;
    readonly List<Fault> _faults = new();
    readonly List<(SaveFileCall call, string path)> _calls = new();
    int _changes;

    public FaultySaveFileSystem(ISaveFileSystem? inner = null) { _inner = inner ?? DiskSaveFileSystem.Instance; }

    /// <summary>Every call so far, in order, with its path (the source's for a move).</summary>
    public IReadOnlyList<(SaveFileCall call, string path)> Calls => _calls;

    /// <summary>The change of the disk (counted from 1) during which the process dies; none: it never does.</summary>
    public int? KillAtChange { get; set; }

    public bool Killed { get; private set; }

    /// <summary>Changes of the disk made so far (the one cut off by a kill included).</summary>
    public int Changes => _changes;

    /// <summary>The next <paramref name="times"/> calls of <paramref name="call"/> on a file named
    /// <paramref name="fileName"/> (any folder) throw <paramref name="error"/>.</summary>
    public void Fail(SaveFileCall call, string fileName, Exception error, int times = 1) =>
        _faults.Add(new Fault { Call = call, FileName = fileName, Error = error, Left = times });

    public bool FileExists(string path) { Enter(SaveFileCall.Exists, path); return _inner.FileExists(path); }
    public bool DirectoryExists(string path) { Enter(SaveFileCall.Exists, path); return _inner.DirectoryExists(path); }
    public byte[]? TryReadAllBytes(string path) { Enter(SaveFileCall.Read, path); return _inner.TryReadAllBytes(path); }
    public byte[]? TryReadAllBytes(string path, long maxBytes) { Enter(SaveFileCall.Read, path); return _inner.TryReadAllBytes(path, maxBytes); }

    public void WriteDurably(string path, byte[] bytes)
    {
        if (Change(SaveFileCall.Write, path)) _inner.WriteDurably(path, bytes);
        else
        {
            _inner.WriteDurably(path, bytes.AsSpan(0, bytes.Length / 2).ToArray());
            throw new SaveFileSystemKilledException();
        }
    }

    public void Move(string from, string to, bool overwrite)
    {
        if (!Change(SaveFileCall.Move, from)) throw new SaveFileSystemKilledException();
        _inner.Move(from, to, overwrite);
    }

    public void Delete(string path)
    {
        if (!Change(SaveFileCall.Delete, path)) throw new SaveFileSystemKilledException();
        _inner.Delete(path);
    }

    public void CreateDirectory(string path)
    {
        if (!Change(SaveFileCall.CreateDirectory, path)) throw new SaveFileSystemKilledException();
        _inner.CreateDirectory(path);
    }

    public void FlushDirectory(string path) { Enter(SaveFileCall.FlushDirectory, path); _inner.FlushDirectory(path); }

    /// <summary>False when the process dies during this change.</summary>
    bool Change(SaveFileCall call, string path)
    {
        Enter(call, path);
        _changes++;
        if (_changes != KillAtChange) return true;
        Killed = true;
        return false;
    }

    void Enter(SaveFileCall call, string path)
    {
        if (Killed) throw new SaveFileSystemKilledException();
        _calls.Add((call, path));
        var name = Path.GetFileName(path);
        var fault = _faults.FirstOrDefault(f => f.Call == call && f.FileName == name && f.Left > 0);
        if (fault == null) return;
        fault.Left--;
        throw fault.Error;
    }
}
