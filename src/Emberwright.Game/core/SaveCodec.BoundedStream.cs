/*
 * Caps how much the packed power-up list may unpack to: ReadPowerUps puts it between the
 * DeflateStream and the BinaryReader, so the limit counts unpacked bytes.
 */
namespace Emberwright.Game;

internal static partial class SaveCodec
{
    /// <summary>Reads at most a given number of bytes from a stream, so a crafted blob cannot unpack without end.</summary>
    private sealed class BoundedStream(Stream inner, long limit) : Stream
    {
        private long left = limit;

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> destination)
        {
            // Throws rather than returning 0, which the reader would take for an ordinary end of
            // stream; SaveCodec.Read passes this exception type on unchanged.
            if (left <= 0) throw new InvalidDataException("text table too large");
            // With 10 bytes left and a 128-byte span it asks for 10; the minimum cannot exceed the
            // span's int length, so the cast loses nothing.
            int n = inner.Read(destination[..(int)Math.Min(destination.Length, left)]);
            left -= n;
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

        protected override void Dispose(bool disposing)
        {
            // Disposing the reader thus closes the inner stream too.
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
