using System.Runtime.InteropServices;

namespace MobuGarage.Engine;

/// <summary>
/// A texture's texels painted away from the main thread: premultiplied RGBA, rows from the top, in native memory
/// (a background is megabytes, given back to the system the moment it is uploaded).
/// </summary>
public sealed unsafe class PaintedTexels : IDisposable
{
    byte* _data;

    public int Width { get; }
    public int Height { get; }
    public int Length => Width * Height * 4;
    /// <summary>Every texel has full alpha; known once <see cref="MeasureOpacity"/> has run.</summary>
    public bool Opaque { get; private set; }

    public PaintedTexels(int width, int height)
    {
        if (width <= 0 || height <= 0 || (long)width * height > int.MaxValue / 4)
            throw new ArgumentOutOfRangeException(nameof(width), "texture sizes must be positive and fit a buffer");
        Width = width;
        Height = height;
        _data = (byte*)NativeMemory.AllocZeroed((nuint)Length);
    }

    public Span<byte> Span
    {
        get
        {
            ObjectDisposedException.ThrowIf(_data == null, this);
            return new Span<byte>(_data, Length);
        }
    }

    /// <summary>Looks at every alpha once, so the renderer need not.</summary>
    public void MeasureOpacity()
    {
        var span = Span;
        int all = 255;
        for (int i = 3; i < span.Length; i += 4) all &= span[i];
        Opaque = all == 255;
    }

    public void Dispose()
    {
        if (_data == null) return;
        NativeMemory.Free(_data);
        _data = null;
        GC.SuppressFinalize(this);
    }

    ~PaintedTexels()
    {
        if (_data != null) NativeMemory.Free(_data);
    }
}

/// <summary>
/// Pictures the game is about to show, got ready before they are needed: a screen that opens then finds them on
/// the GPU instead of painting them in its first frame. The game hands over textures it has painted on worker
/// threads (<see cref="Add"/>) and asks for pictures already uploaded to be kept (<see cref="Keep"/>); the window
/// uploads what was painted a few a frame and keeps each such picture until it has been drawn once, and keeps the
/// ones asked for, drawn or not, until the game lets go of the lot (<see cref="LetGo"/>). Only a window installs one; a runtime without a window has
/// none, and then nothing is painted ahead. Safe to call from any thread, except where a member says otherwise.
/// </summary>
public sealed class PicturesAhead
{
    readonly object _gate = new();
    readonly Queue<(Texture2D texture, PaintedTexels texels)> _ready = new();
    readonly Dictionary<Texture2D, PaintedTexels> _waiting = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<Texture2D> _painting = new(ReferenceEqualityComparer.Instance);
    readonly List<Texture2D> _keep = new();
    long _waitingBytes;

    /// <summary>
    /// Whether the window holds an upload of the texture's current texels (main thread only); the window sets it.
    /// Without a window to ask, nothing is on the GPU.
    /// </summary>
    public Func<Texture2D, bool> IsUploaded { get; set; } = _ => false;

    /// <summary>Moves on at every <see cref="LetGo"/>: what was got ready for an older number is no longer wanted.</summary>
    public int Generation { get; private set; }

    public static PicturesAhead? Of(GameRuntime runtime) =>
        runtime.Services.TryGetValue(typeof(PicturesAhead), out var ahead) ? (PicturesAhead)ahead : null;

    /// <summary>The runtime's pictures ahead, installed on first call: what a window does when it starts serving a runtime.</summary>
    public static PicturesAhead Install(GameRuntime runtime)
    {
        if (Of(runtime) is { } ahead) return ahead;
        ahead = new PicturesAhead();
        runtime.Services[typeof(PicturesAhead)] = ahead;
        return ahead;
    }

    // ---- the game's side ----

    /// <summary>
    /// Claims a texture for painting ahead (main thread): false when it is uploaded already, waiting, being painted,
    /// or has nothing to paint it with, so that no picture is painted twice.
    /// </summary>
    public bool Claim(Texture2D texture)
    {
        if (texture.IsReleased || texture.Painter == null || IsUploaded(texture)) return false;
        lock (_gate)
        {
            if (_waiting.ContainsKey(texture)) return false;
            return _painting.Add(texture);
        }
    }

    /// <summary>
    /// Hands over the texels painted for a claimed texture (any thread). Texels painted for an older
    /// <paramref name="generation"/> are no longer wanted and are freed at once.
    /// </summary>
    public void Add(Texture2D texture, PaintedTexels texels, int generation)
    {
        texels.MeasureOpacity();
        lock (_gate)
        {
            // A painting of an older generation was let go of: its claim is gone already, and a newer one may stand.
            if (generation == Generation) _painting.Remove(texture);
            if (generation != Generation || _waiting.ContainsKey(texture))
            {
                texels.Dispose();
                return;
            }
            _waiting[texture] = texels;
            _ready.Enqueue((texture, texels));
            _waitingBytes += texels.Length;
        }
    }

    /// <summary>A claimed texture whose painting failed: it may be claimed again (any thread).</summary>
    public void Unclaim(Texture2D texture)
    {
        lock (_gate) _painting.Remove(texture);
    }

    /// <summary>Asks the window to keep the upload of a texture, drawn or not, until the game lets go (main thread).</summary>
    public void Keep(Texture2D texture)
    {
        lock (_gate) _keep.Add(texture);
    }

    /// <summary>
    /// None of what was got ready is wanted any longer: waiting texels are freed, pictures kept only for their
    /// first showing may go as any other, and paintings still under way are dropped when they are handed over.
    /// </summary>
    public void LetGo()
    {
        lock (_gate)
        {
            Generation++;
            foreach (var texels in _waiting.Values) texels.Dispose();
            _waiting.Clear();
            _ready.Clear();
            _painting.Clear();
            _keep.Clear();
            _waitingBytes = 0;
        }
    }

    /// <summary>Textures painted and waiting for their upload, and their bytes.</summary>
    public (int count, long bytes) Waiting
    {
        get { lock (_gate) return (_waiting.Count, _waitingBytes); }
    }

    /// <summary>Textures claimed and not yet handed over.</summary>
    public int Painting
    {
        get { lock (_gate) return _painting.Count; }
    }

    // ---- the window's side ----

    /// <summary>The next painted texture in the order they were handed over, taken out of the waiting ones.</summary>
    public bool TryTakeNext(out Texture2D texture, out PaintedTexels texels)
    {
        lock (_gate)
        {
            while (_ready.TryDequeue(out var next))
            {
                // Taken already by its first draw.
                if (!_waiting.Remove(next.texture)) continue;
                _waitingBytes -= next.texels.Length;
                (texture, texels) = next;
                return true;
            }
        }
        texture = null!;
        texels = null!;
        return false;
    }

    /// <summary>The painted texels of a texture about to be drawn, taken out of the waiting ones; none when it has none waiting.</summary>
    public PaintedTexels? TakeFor(Texture2D texture)
    {
        lock (_gate)
        {
            if (!_waiting.Remove(texture, out var texels)) return null;
            _waitingBytes -= texels.Length;
            return texels;
        }
    }

    /// <summary>Whether painted texels of the texture wait for their upload.</summary>
    public bool IsWaiting(Texture2D texture)
    {
        lock (_gate) return _waiting.ContainsKey(texture);
    }

    /// <summary>Moves the textures asked to be kept into <paramref name="into"/>.</summary>
    public void TakeKeeps(List<Texture2D> into)
    {
        lock (_gate)
        {
            into.AddRange(_keep);
            _keep.Clear();
        }
    }
}
