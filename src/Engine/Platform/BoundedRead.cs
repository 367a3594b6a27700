namespace MobuGarage.Engine;

/// <summary>Reads outside files without trusting what they say of their size.</summary>
public static class BoundedRead
{
    /// <summary>
    /// The stream's bytes up to its end, or none when it goes on past <paramref name="maxBytes"/>. Never reads more
    /// than one byte past the bound, so a pipe that never ends or a device that claims to be empty (/dev/zero says
    /// 0 and never stops) costs no more than a file of the bound's size.
    /// </summary>
    public static byte[]? ReadAtMost(Stream stream, long maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        // A length the stream can tell sizes the buffer; it is only a hint, since a file can change while it is read.
        int hint = stream.CanSeek ? (int)Math.Clamp(stream.Length - stream.Position, 0, Math.Min(maxBytes, Array.MaxLength - 1)) + 1 : 0;
        var read = new MemoryStream(hint);
        var chunk = new byte[64 * 1024];
        while (true)
        {
            // Up to one byte past the bound, which tells a stream that ends at it from one that goes on.
            long left = maxBytes - read.Length;
            int n = stream.Read(chunk, 0, left >= chunk.Length ? chunk.Length : (int)left + 1);
            if (n == 0) return read.ToArray();
            read.Write(chunk, 0, n);
            if (read.Length > maxBytes) return null;
        }
    }
}
