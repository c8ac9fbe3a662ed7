using Halvexa.Platform.Storage;

namespace Halvexa.Platform.Tests.Storage;

/// <summary>
/// The disk's writes, failing with <see cref="Fault"/> while it is set, as a full disk or a
/// read-only folder fails them: a new file is not made, a rename is refused, and an open log
/// file takes no more bytes.
/// </summary>
public sealed class FailingWrites : IFileWrites
{
    public IOException? Fault { get; set; }

    public static IOException DiskFull() => new("No space left on device", 28);

    public static IOException ReadOnlyFolder() => new("Read-only file system", 30);

    public Stream OpenAppend(string dataFolder, string relativePath)
    {
        if (Fault is not null) throw Fault;
        return new FailingStream(this, DiskWrites.Instance.OpenAppend(dataFolder, relativePath));
    }

    public void WriteNew(string path, ReadOnlySpan<byte> bytes)
    {
        if (Fault is not null) throw Fault;
        DiskWrites.Instance.WriteNew(path, bytes);
    }

    public void Replace(string from, string to)
    {
        if (Fault is not null) throw Fault;
        DiskWrites.Instance.Replace(from, to);
    }

    sealed class FailingStream(FailingWrites owner, Stream inner) : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }

        public override void Write(byte[] buffer, int offset, int count)
        {
            if (owner.Fault is not null) throw owner.Fault;
            inner.Write(buffer, offset, count);
        }

        public override void Flush() => inner.Flush();

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
