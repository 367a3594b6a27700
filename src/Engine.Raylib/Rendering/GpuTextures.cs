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
/// </summary>
public sealed class GpuTextures : IDisposable
{
    sealed class GpuCopy
    {
        public RlTexture texture;
        public int version;
        /// <summary>Every texel has full alpha, so the picture hides whatever it is drawn over.</summary>
        public bool opaque;
        public required WeakReference<Texture2D> owner;
    }

    readonly List<GpuCopy> _copies = new();
    byte[] _staging = Array.Empty<byte>();

    public int Count => _copies.Count;
    /// <summary>Texel bytes held by the GPU copies (with software GL, in this process's own memory).</summary>
    public long Bytes { get; private set; }

    /// <summary>The GPU texture for this frame's draw, or null for a released texture.</summary>
    public RlTexture? Get(Texture2D texture)
    {
        if (texture.IsReleased) return null;
        if (texture.gpuHandle is GpuCopy copy)
        {
            if (copy.version != texture.version) Refresh(copy, texture);
            return copy.texture;
        }
        copy = new GpuCopy { owner = new WeakReference<Texture2D>(texture) };
        Upload(copy, texture);
        texture.gpuHandle = copy;
        _copies.Add(copy);
        return copy.texture;
    }

    /// <summary>Whether every texel of the texture's current version has full alpha (uploading it first if needed).</summary>
    public bool IsOpaque(Texture2D texture) => Get(texture) != null && texture.gpuHandle is GpuCopy { opaque: true };

    /// <summary>Frees the copies of released or collected textures (once a frame, outside drawing).</summary>
    public void Sweep()
    {
        for (int i = _copies.Count - 1; i >= 0; i--)
        {
            var copy = _copies[i];
            bool alive = copy.owner.TryGetTarget(out var owner);
            if (alive && !owner!.IsReleased) continue;
            RL.UnloadTexture(copy.texture);
            Bytes -= BytesOf(copy.texture);
            if (alive) owner!.gpuHandle = null;
            _copies.RemoveAt(i);
        }
    }

    unsafe void Upload(GpuCopy copy, Texture2D texture)
    {
        var texels = Premultiply(texture, out copy.opaque);
        fixed (byte* p = texels)
        {
            uint id = Rlgl.LoadTexture(p, texture.width, texture.height, PixelFormat.UncompressedR8G8B8A8, 1);
            copy.texture = new RlTexture { Id = id, Width = texture.width, Height = texture.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        RL.SetTextureFilter(copy.texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(copy.texture, TextureWrap.Clamp);
        copy.version = texture.version;
        Bytes += BytesOf(copy.texture);
    }

    static long BytesOf(RlTexture t) => (long)t.Width * t.Height * 4;

    unsafe void Refresh(GpuCopy copy, Texture2D texture)
    {
        var texels = Premultiply(texture, out copy.opaque);
        fixed (byte* p = texels)
            Rlgl.UpdateTexture(copy.texture.Id, 0, 0, texture.width, texture.height, PixelFormat.UncompressedR8G8B8A8, p);
        copy.version = texture.version;
    }

    byte[] Premultiply(Texture2D texture, out bool opaque)
    {
        var src = texture.Pixels;
        int n = src.Length * 4;
        if (_staging.Length < n) _staging = new byte[n];
        var dst = _staging;
        int alphaAll = 255;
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
        opaque = alphaAll == 255;
        return dst;
    }

    public void Dispose()
    {
        foreach (var copy in _copies)
        {
            RL.UnloadTexture(copy.texture);
            if (copy.owner.TryGetTarget(out var owner)) owner.gpuHandle = null;
        }
        _copies.Clear();
        Bytes = 0;
    }
}
