using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using MobuGarage.Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;
using Texture2D = MobuGarage.Engine.Texture2D;

namespace MobuGarage.Engine.Raylib;

/// <summary>
/// The GPU copies of the game's textures. A texture is uploaded on first use and again whenever its version
/// changes; released textures, and those the game dropped without releasing, are freed by <see cref="Sweep"/>.
/// Texels go up premultiplied, so bilinear filtering never shows dark fringes round transparent edges.
/// With software GL a GPU copy is this process's own memory, so once the copies pass <see cref="Budget"/>,
/// those not drawn for <see cref="IdleFrames"/> frames are freed, least recently drawn first; a freed
/// picture is uploaded again (painted again, for a drawing) when it next shows.
/// Pictures the game got ready ahead (<see cref="PicturesAhead"/>) are uploaded at most
/// <see cref="AheadBytesPerFrame"/> a frame, and those, like the ones the game asked to keep, are not freed as
/// idle before they have been drawn once, and the ones it asked to keep not before it lets go of them.
/// A frame that needs several pictures no one has painted yet paints them side by side on worker threads
/// (<see cref="PaintMissing"/>), so it waits for the slowest, not for all of them in turn.
/// </summary>
public sealed unsafe class GpuTextures : IDisposable
{
    /// <summary>An upload buffer up to this size is kept for the next upload; a larger one is freed after its frame.</summary>
    const int KeptStagingBytes = 256 * 1024;

    /// <summary>
    /// About one screen's pictures: past it, those of screens left behind go (what is on show, what was shown in
    /// the last two seconds and what the game keeps stay, however much that is).
    /// </summary>
    public const long DefaultBudget = 8L * 1024 * 1024;
    /// <summary>Two seconds at 60 frames a second: pictures of the screen on show, or of one just left, stay.</summary>
    public const int IdleFrames = 120;
    /// <summary>
    /// Texel bytes of pictures painted ahead that go up in one frame: a background (1600×720) and a few small ones,
    /// a couple of milliseconds with software GL, so the frames of a screen getting ready stay smooth.
    /// </summary>
    public const long AheadBytesPerFrame = 6L * 1024 * 1024;

    sealed class GpuCopy
    {
        public RlTexture texture;
        public int version;
        /// <summary>Every texel has full alpha, so the picture hides whatever it is drawn over.</summary>
        public bool opaque;
        public long lastDrawn;
        public bool nearest;
        /// <summary>Painted ahead and not drawn yet: kept while the game's pictures ahead are of this generation; -1 when not.</summary>
        public int aheadFor = -1;
        /// <summary>Asked to be kept: kept, drawn or not, while the game's pictures ahead are of this generation; -1 when not.</summary>
        public int keptFor = -1;
        public required WeakReference<Texture2D> owner;
    }

    /// <summary>Pictures painted at once for one frame: a few cores, the main thread waiting for them.</summary>
    const int FramePainters = 4;

    /// <summary>Stands for a texture whose painting failed: not drawn, not tried again.</summary>
    static readonly object Unpaintable = new();

    // Each texture's GPU copy (or Unpaintable), kept here rather than on the texture: the texture knows no
    // renderer, and an entry goes with its texture when the game drops it.
    readonly ConditionalWeakTable<Texture2D, object> _handles = new();
    readonly List<GpuCopy> _copies = new();
    // Scratch lists of the budget's choice, kept so a sweep allocates nothing.
    readonly List<long> _lastDrawn = new(), _sizes = new();
    readonly List<int> _chosen = new();
    readonly List<Texture2D> _keeps = new();
    // This frame's pictures painted side by side before its drawing, by texture; emptied after the frame.
    readonly Dictionary<Texture2D, PaintedTexels> _paintedNow = new(ReferenceEqualityComparer.Instance);
    readonly List<Texture2D> _missing = new();
    readonly Logger? _logger;
    PicturesAhead? _ahead;
    int _generation;
    // Native, not a managed array: a background's buffer is megabytes, freed back to the system after its frame.
    byte* _staging;
    int _stagingBytes;
    long _frame;

    public GpuTextures(Logger? logger = null) { _logger = logger; }

    public long Budget { get; set; } = DefaultBudget;

    /// <summary>Where the game hands over pictures got ready ahead; set once the window serves a runtime.</summary>
    public PicturesAhead? Ahead
    {
        get => _ahead;
        set
        {
            _ahead = value;
            if (value != null) value.IsUploaded = IsUploaded;
        }
    }

    /// <summary>Whether the texture has a GPU copy of its current texels.</summary>
    public bool IsUploaded(Texture2D texture) =>
        _handles.TryGetValue(texture, out var handle) && handle is GpuCopy copy && copy.version == texture.version;

    /// <summary>Pictures painted ahead that went up so far, before anything drew them.</summary>
    public long AheadUploads { get; private set; }
    /// <summary>Texel bytes of pictures painted ahead that went up in the last <see cref="Sweep"/>.</summary>
    public long AheadBytesLastSweep { get; private set; }
    /// <summary>Pictures painted on the main thread so far, in the middle of a frame that needed them.</summary>
    public long PaintedWhileDrawing { get; private set; }
    readonly List<string> _paintedThisFrame = new();
    /// <summary>The names of the pictures painted while drawing since the last <see cref="Sweep"/> (on the main thread or side by side).</summary>
    public IReadOnlyList<string> PaintedThisFrame => _paintedThisFrame;
    public int Count => _copies.Count;
    /// <summary>Uploads so far, first ones and repeats alike: a screen that holds still should add none.</summary>
    public long Uploads { get; private set; }
    /// <summary>Texel bytes of the textures drawn in the last whole frame: what the screen on show needs.</summary>
    public long DrawnBytes { get; private set; }
    long _drawingBytes;
    /// <summary>Texel bytes held by the GPU copies (with software GL, in this process's own memory).</summary>
    public long Bytes { get; private set; }

    /// <summary>The GPU texture for this frame's draw, or null for a released texture or one that cannot be painted.</summary>
    public RlTexture? Get(Texture2D texture) => Current(texture)?.texture;

    /// <summary>The texture's GPU copy, uploaded if its version moved on; null as for <see cref="Get"/>.</summary>
    GpuCopy? Current(Texture2D texture)
    {
        if (texture.IsReleased) return null;
        _handles.TryGetValue(texture, out var handle);
        if (handle == Unpaintable) return null;
        if (handle is GpuCopy copy)
        {
            if (copy.version != texture.version && !Load(copy, texture, refresh: true)) return null;
        }
        else
        {
            copy = new GpuCopy { owner = new WeakReference<Texture2D>(texture) };
            if (!Load(copy, texture, refresh: false)) return null;
            _handles.AddOrUpdate(texture, copy);
            _copies.Add(copy);
        }
        if (copy.lastDrawn != _frame) _drawingBytes += BytesOf(copy.texture);
        copy.lastDrawn = _frame;
        copy.aheadFor = -1;
        // The GPU copy is current: a picture that can be painted again needs no CPU copy beside it.
        texture.DropCpuCopyIfRepaintable();
        return copy;
    }

    /// <summary>
    /// Samples the texture by nearest texel or bilinear from the next draw on. Quads already queued with the old
    /// sampling are drawn first, since the setting belongs to the texture, not to each quad.
    /// </summary>
    public void UseNearest(Texture2D texture, bool nearest)
    {
        if (!_handles.TryGetValue(texture, out var handle) || handle is not GpuCopy copy || copy.nearest == nearest) return;
        Rlgl.DrawRenderBatchActive();
        RL.SetTextureFilter(copy.texture, nearest ? TextureFilter.Point : TextureFilter.Bilinear);
        copy.nearest = nearest;
    }

    /// <summary>Whether every texel of the texture's current version has full alpha (uploading it first if needed).</summary>
    public bool IsOpaque(Texture2D texture) => Current(texture) is { opaque: true };

    /// <summary>
    /// Once a frame, outside drawing: frees the copies of released or collected textures, then, over the
    /// budget, the idle ones.
    /// </summary>
    public void Sweep()
    {
        _frame++;
        DrawnBytes = _drawingBytes;
        _drawingBytes = 0;
        for (int i = _copies.Count - 1; i >= 0; i--)
        {
            var copy = _copies[i];
            bool alive = copy.owner.TryGetTarget(out var owner);
            if (alive && !owner!.IsReleased) continue;
            Free(copy, alive ? owner : null);
            _copies.RemoveAt(i);
        }
        foreach (var texels in _paintedNow.Values) texels.Dispose();
        _paintedNow.Clear();
        _paintedThisFrame.Clear();
        if (_ahead != null) TakeAhead(_ahead);
        if (Bytes > Budget) FreeIdle();
        if (_stagingBytes > KeptStagingBytes) FreeStaging();
    }

    /// <summary>
    /// Before a frame is drawn: paints the pictures among <paramref name="commands"/> that have no GPU copy and no
    /// texels painted ahead, side by side on worker threads, when there are several. Their first draw then only
    /// uploads them. A picture that cannot be painted is left to its draw, which reports it.
    /// </summary>
    public void PaintMissing(ReadOnlySpan<DrawCommand> commands)
    {
        _missing.Clear();
        foreach (ref readonly var c in commands)
        {
            // What the renderer will not draw, or draws without its mask, needs no painting.
            if (c.kind != DrawKind.Quad || c.color.a <= 0) continue;
            if (c.mask != null && MaskShader.ShowsNothing(c.maskCutoff)) continue;
            NoteMissing(c.texture);
            if (!MaskShader.ShowsAll(c.maskCutoff)) NoteMissing(c.mask);
        }
        if (_missing.Count < 2) return;
        var jobs = new (Texture2D texture, PremultipliedPainter paint, PaintedTexels? texels)[_missing.Count];
        for (int i = 0; i < jobs.Length; i++) jobs[i] = (_missing[i], _missing[i].Painter!, null);
        Parallel.For(0, jobs.Length, new ParallelOptions { MaxDegreeOfParallelism = FramePainters }, i =>
        {
            var texels = new PaintedTexels(jobs[i].texture.width, jobs[i].texture.height);
            try
            {
                jobs[i].paint(texels.Span);
                texels.MeasureOpacity();
                jobs[i].texels = texels;
            }
            catch (Exception) { texels.Dispose(); }
        });
        foreach (var job in jobs)
        {
            if (job.texels == null) continue;
            _paintedNow[job.texture] = job.texels;
            _paintedThisFrame.Add(job.texture.name + " (side by side)");
        }
    }

    void NoteMissing(Texture2D? texture)
    {
        if (texture == null || texture.IsReleased || texture.HasCpuCopy || texture.Painter == null) return;
        if (_handles.TryGetValue(texture, out var handle) && (handle == Unpaintable || IsUploaded(texture))) return;
        if (_paintedNow.ContainsKey(texture) || _missing.Contains(texture)) return;
        // Waiting in the pictures ahead: it goes up from there.
        if (_ahead != null && _ahead.IsWaiting(texture)) return;
        _missing.Add(texture);
    }

    /// <summary>Marks the pictures the game asked to keep, and uploads what was painted ahead, a frame's worth.</summary>
    void TakeAhead(PicturesAhead ahead)
    {
        int generation = ahead.Generation;
        if (generation != _generation)
        {
            _generation = generation;
            // What was kept for the run just let go of counts as drawn now: it goes, if it must, only once it has
            // been idle as long as any other (the garage being shown again in this very frame draws it first).
            foreach (var copy in _copies)
            {
                if (copy.keptFor < 0 && copy.aheadFor < 0) continue;
                copy.keptFor = copy.aheadFor = -1;
                copy.lastDrawn = Math.Max(copy.lastDrawn, _frame);
            }
        }
        _keeps.Clear();
        ahead.TakeKeeps(_keeps);
        foreach (var texture in _keeps)
            if (_handles.TryGetValue(texture, out var handle) && handle is GpuCopy kept) kept.keptFor = generation;
        long bytes = 0;
        while (bytes < AheadBytesPerFrame && ahead.TryTakeNext(out var texture, out var texels))
        {
            using (texels)
            {
                if (texture.IsReleased || IsUploaded(texture) || texture.width != texels.Width || texture.height != texels.Height) continue;
                var copy = UploadPainted(texture, texels);
                if (copy == null) continue;
                // Not drawn yet: it must not count as idle before its screen shows it.
                copy.lastDrawn = _frame;
                copy.aheadFor = generation;
                bytes += texels.Length;
                AheadUploads++;
            }
        }
        AheadBytesLastSweep = bytes;
    }

    /// <summary>A GPU copy made (or refreshed) from texels painted ahead.</summary>
    GpuCopy? UploadPainted(Texture2D texture, PaintedTexels texels)
    {
        _handles.TryGetValue(texture, out var handle);
        if (handle == Unpaintable) return null;
        var copy = handle as GpuCopy;
        bool refresh = copy != null;
        if (copy == null)
        {
            copy = new GpuCopy { owner = new WeakReference<Texture2D>(texture) };
            _handles.AddOrUpdate(texture, copy);
            _copies.Add(copy);
        }
        copy.opaque = texels.Opaque;
        Upload(copy, texture, texels.Span, refresh);
        texture.DropCpuCopyIfRepaintable();
        return copy;
    }

    void FreeStaging()
    {
        NativeMemory.Free(_staging);
        _staging = null;
        _stagingBytes = 0;
    }

    Span<byte> Staging(int bytes)
    {
        if (_stagingBytes < bytes)
        {
            FreeStaging();
            _staging = (byte*)NativeMemory.Alloc((nuint)bytes);
            _stagingBytes = bytes;
        }
        return new Span<byte>(_staging, bytes);
    }

    void FreeIdle()
    {
        _lastDrawn.Clear();
        _sizes.Clear();
        int generation = _ahead?.Generation ?? -1;
        foreach (var copy in _copies)
        {
            // A kept picture reads as drawn this frame, so it is never idle while it is kept.
            bool kept = generation >= 0 && (copy.keptFor == generation || copy.aheadFor == generation);
            _lastDrawn.Add(kept ? _frame : copy.lastDrawn);
            _sizes.Add(BytesOf(copy.texture));
        }
        TextureBudget.ChooseIdle(_lastDrawn, _sizes, _frame, Bytes, Budget, IdleFrames, _chosen);
        if (_chosen.Count == 0) return;
        foreach (int i in _chosen)
        {
            var copy = _copies[i];
            copy.owner.TryGetTarget(out var owner);
            Free(copy, owner);
            _copies[i] = null!;
        }
        _copies.RemoveAll(c => c == null);
    }

    void Free(GpuCopy copy, Texture2D? owner)
    {
        RL.UnloadTexture(copy.texture);
        Bytes -= BytesOf(copy.texture);
        if (owner != null) _handles.Remove(owner);
    }

    /// <summary>Uploads the texture's texels into the copy (a new GPU texture, or the existing one refreshed); false when they cannot be had.</summary>
    bool Load(GpuCopy copy, Texture2D texture, bool refresh)
    {
        // Painted ahead (or side by side for this frame) but not gone up yet: it goes up now, unpainted again.
        var painted = _paintedNow.Remove(texture, out var now) ? now : _ahead?.TakeFor(texture);
        if (painted != null)
        {
            using (painted)
            {
                if (painted.Width == texture.width && painted.Height == texture.height && !texture.HasCpuCopy)
                {
                    copy.opaque = painted.Opaque;
                    Upload(copy, texture, painted.Span, refresh);
                    return true;
                }
            }
        }
        Span<byte> texels;
        if (!texture.HasCpuCopy && texture.Painter != null)
        {
            PaintedWhileDrawing++;
            _paintedThisFrame.Add(texture.name);
        }
        try { texels = Texels(texture, out copy.opaque); }
        catch (Exception e)
        {
            _logger?.Write(LogLevel.Error, $"Cannot paint the picture {texture.name}: {e.Message}");
            if (refresh) Free(copy, null);
            _copies.Remove(copy);
            _handles.AddOrUpdate(texture, Unpaintable);
            return false;
        }
        Upload(copy, texture, texels, refresh);
        return true;
    }

    /// <summary>Puts premultiplied texels into the copy: a new GPU texture, or the existing one refreshed.</summary>
    void Upload(GpuCopy copy, Texture2D texture, ReadOnlySpan<byte> texels, bool refresh)
    {
        fixed (byte* p = texels)
        {
            if (refresh)
                Rlgl.UpdateTexture(copy.texture.Id, 0, 0, texture.width, texture.height, PixelFormat.UncompressedR8G8B8A8, p);
            else
            {
                uint id = Rlgl.LoadTexture(p, texture.width, texture.height, PixelFormat.UncompressedR8G8B8A8, 1);
                copy.texture = new RlTexture { Id = id, Width = texture.width, Height = texture.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                RL.SetTextureFilter(copy.texture, TextureFilter.Bilinear);
                RL.SetTextureWrap(copy.texture, TextureWrap.Clamp);
                Bytes += BytesOf(copy.texture);
            }
        }
        copy.version = texture.version;
        Uploads++;
    }

    static long BytesOf(RlTexture t) => (long)t.Width * t.Height * 4;

    /// <summary>
    /// The texture's texels premultiplied, in the staging buffer: painted straight into it when the texture has
    /// a painter and no CPU copy, else converted from the CPU copy.
    /// </summary>
    Span<byte> Texels(Texture2D texture, out bool opaque)
    {
        int n = texture.width * texture.height * 4;
        var dst = Staging(n);
        int alphaAll = 255;
        if (!texture.HasCpuCopy && texture.Painter is { } paint)
        {
            dst.Clear();
            paint(dst);
            for (int j = 3; j < n; j += 4) alphaAll &= dst[j];
        }
        else
        {
            var src = texture.ReadPixels();
            for (int i = 0, j = 0; i < src.Length; i++, j += 4)
            {
                var c = src[i];
                int a = c.a;
                alphaAll &= a;
                dst[j] = (byte)((c.r * a + 127) / 255);
                dst[j + 1] = (byte)((c.g * a + 127) / 255);
                dst[j + 2] = (byte)((c.b * a + 127) / 255);
                dst[j + 3] = (byte)a;
            }
        }
        opaque = alphaAll == 255;
        return dst;
    }

    public void Dispose()
    {
        foreach (var texels in _paintedNow.Values) texels.Dispose();
        _paintedNow.Clear();
        foreach (var copy in _copies) RL.UnloadTexture(copy.texture);
        _copies.Clear();
        _handles.Clear();
        Bytes = 0;
        FreeStaging();
    }
}
