using MobuGarage.Engine;

namespace MobuGarage.Online;

/// <summary>
/// The house pictures decoded so far, by cached file: a cached picture is read and decoded once, and every later
/// show of it costs the main thread nothing but a look-up. The coordinator holds one for its scene; the pictures
/// are its own, the views only show them. Bounded by texel bytes: past <see cref="MaxBytes"/> the least recently
/// shown go, released unless a view still shows one (that one is then simply let go).
/// Main thread only.
/// </summary>
public sealed class HousePictures
{
    /// <summary>Room for every picture of a few house ads; a list of many full-size pictures keeps the recent ones.</summary>
    public const long MaxBytes = 48L * 1024 * 1024;

    sealed class Entry
    {
        public required Texture2D picture;
        public long lastUse;
    }

    readonly Dictionary<string, Entry> _pictures = new(StringComparer.Ordinal);
    readonly Func<Texture2D, bool> _isShown;
    long _uses, _bytes;

    /// <param name="isShown">Whether a view shows the picture now.</param>
    public HousePictures(Func<Texture2D, bool> isShown) { _isShown = isShown; }

    public int Count => _pictures.Count;
    /// <summary>Decodes so far (pictures added).</summary>
    public int Decodes { get; private set; }

    public bool TryGet(string file, out Texture2D picture)
    {
        if (_pictures.TryGetValue(file, out var entry) && !entry.picture.IsReleased)
        {
            entry.lastUse = ++_uses;
            picture = entry.picture;
            return true;
        }
        picture = null!;
        return false;
    }

    /// <summary>Keeps a decoded picture; one kept meanwhile under the same file wins, and comes back instead.</summary>
    public Texture2D Add(string file, Texture2D picture)
    {
        if (TryGet(file, out var kept))
        {
            if (kept != picture) picture.Release();
            return kept;
        }
        Remove(file);
        Decodes++;
        _pictures[file] = new Entry { picture = picture, lastUse = ++_uses };
        _bytes += BytesOf(picture);
        while (_bytes > MaxBytes && _pictures.Count > 1)
        {
            var oldest = _pictures.MinBy(p => p.Value.lastUse).Key;
            Remove(oldest);
        }
        return picture;
    }

    void Remove(string file)
    {
        if (!_pictures.Remove(file, out var entry)) return;
        _bytes -= BytesOf(entry.picture);
        if (!_isShown(entry.picture)) entry.picture.Release();
    }

    static long BytesOf(Texture2D t) => 4L * t.width * t.height;
}
