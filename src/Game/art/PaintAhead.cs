using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Art;

/// <summary>
/// Paints pictures before a screen shows them, side by side on worker threads, and hands them to the window
/// (<see cref="PicturesAhead"/>), which uploads them a few a frame: the screen's first frame then paints nothing.
/// A drawing paints with a canvas of its own each time, so several can be painted at once.
/// </summary>
public static class PaintAhead
{
    /// <summary>Pictures painted at once: a few cores, so the main thread and software GL keep theirs.</summary>
    public const int Workers = 3;

    /// <summary>
    /// Painted bytes that may wait for their upload before a painter waits too: painting runs ahead of the window's
    /// few uploads a frame, and each painted picture held twice over (painted, and on the GPU) is memory.
    /// </summary>
    public const long MaxWaitingBytes = 8L * 1024 * 1024;

    /// <summary>
    /// The textures of the pictures under <paramref name="root"/>: its sprites and textures, of the objects that
    /// are active from the root down (those a screen shows, not the ones it keeps hidden for later or for another
    /// bus). Main thread: a drawing's texture is made here, unpainted.
    /// </summary>
    public static List<Texture2D> TexturesUnder(GameObject root)
    {
        var textures = new List<Texture2D>();
        var seen = new HashSet<Texture2D>(ReferenceEqualityComparer.Instance);
        void Take(Texture2D? t)
        {
            if (t != null && !t.IsReleased && seen.Add(t)) textures.Add(t);
        }
        foreach (var widget in root.GetComponentsInChildren<UIWidget>(true))
        {
            if (!ActiveFrom(root.transform, widget.transform)) continue;
            switch (widget)
            {
                case UISprite s: Take(s.sprite?.texture); break;
                case UI2DSprite s: Take(s.sprite2D?.texture); break;
                case UITexture t: Take(t.mainTexture); break;
            }
        }
        return textures;
    }

    static bool ActiveFrom(Transform root, Transform t)
    {
        for (var at = t; at != null; at = at.parent)
        {
            if (!at.gameObject.activeSelf) return false;
            if (at == root) return true;
        }
        return true;
    }

    /// <summary>
    /// Gets the textures ready (main thread): those the window holds already are kept until the game lets go of
    /// them; the others are painted on worker threads and handed over as each is done. The task ends once every painting
    /// has been handed over (or has failed: a picture that cannot be painted is left for its first draw, which
    /// reports it).
    /// </summary>
    /// <param name="maxBytes">
    /// Texel bytes painted at most, the biggest pictures first: a background takes longest to paint, and a screen
    /// that keeps several pictures for later (a choice of colouring pages) need not hold them all on the GPU.
    /// What is left out is painted when it first shows, side by side with the rest of its frame.
    /// </param>
    public static Task Paint(PicturesAhead ahead, IEnumerable<Texture2D> textures, long maxBytes = long.MaxValue)
    {
        var toPaint = new List<(Texture2D texture, PremultipliedPainter paint)>();
        var wanted = textures.ToList();
        wanted.Sort((a, b) => ((long)b.width * b.height).CompareTo((long)a.width * a.height));
        long bytes = 0;
        foreach (var texture in wanted)
        {
            if (ahead.IsUploaded(texture))
            {
                ahead.Keep(texture);
                continue;
            }
            long size = 4L * texture.width * texture.height;
            if (bytes + size > maxBytes || !ahead.Claim(texture)) continue;
            bytes += size;
            toPaint.Add((texture, texture.Painter!));
        }
        if (toPaint.Count == 0) return Task.CompletedTask;
        int generation = ahead.Generation;
        return Task.Run(() => Parallel.ForEach(toPaint, new ParallelOptions { MaxDegreeOfParallelism = Workers }, job =>
        {
            PaintedTexels? texels = null;
            // Until the window has taken what waits; a run let go of meanwhile paints nothing more.
            while (ahead.Waiting.bytes > MaxWaitingBytes && ahead.Generation == generation) Thread.Sleep(2);
            if (ahead.Generation != generation)
            {
                ahead.Unclaim(job.texture);
                return;
            }
            try
            {
                texels = new PaintedTexels(job.texture.width, job.texture.height);
                job.paint(texels.Span);
                ahead.Add(job.texture, texels, generation);
            }
            catch (Exception)
            {
                texels?.Dispose();
                ahead.Unclaim(job.texture);
            }
        }));
    }
}
