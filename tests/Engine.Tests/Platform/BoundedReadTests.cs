namespace MobuGarage.Engine.Tests.Platform;

public class BoundedReadTests
{
    /// <summary>A stream that cannot tell its length, as a pipe cannot; it gives its bytes a few at a time.</summary>
    sealed class PipeLike(byte[] bytes) : Stream
    {
        int _at;
        public int Given => _at;
        public override int Read(byte[] buffer, int offset, int count)
        {
            int n = Math.Min(Math.Min(count, 7000), bytes.Length - _at);
            Array.Copy(bytes, _at, buffer, offset, n);
            _at += n;
            return n;
        }
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }

    [Theory]
    // bytes in the stream, the bound, whether they are all taken
    [InlineData(0, 0, true)]
    [InlineData(1, 0, false)]
    [InlineData(100_000, 100_000, true)]
    [InlineData(100_001, 100_000, false)]
    [InlineData(65_536, 65_535, false)]
    [InlineData(300_000, long.MaxValue, true)]
    public void The_bytes_come_whole_up_to_the_bound_and_not_at_all_past_it(int length, long bound, bool taken)
    {
        var bytes = Enumerable.Range(0, length).Select(i => (byte)(i * 31)).ToArray();
        foreach (var seekable in new[] { true, false })
        {
            var pipe = new PipeLike(bytes);
            Stream stream = seekable ? new MemoryStream(bytes) : pipe;

            var read = BoundedRead.ReadAtMost(stream, bound);

            if (taken) Assert.Equal(bytes, read);
            else Assert.Null(read);
            // Never more than one byte past the bound is asked of a stream that goes on.
            if (!seekable) Assert.True(pipe.Given - 1 <= bound, $"read {pipe.Given}");
        }
    }
}
