namespace Tarvane.Game.Tests.Desktop;

/// <summary>A file on a disk that fills up: takes <paramref name="capacity"/> bytes, then every write fails as a full disk does.</summary>
internal sealed class FillingStream(int capacity) : Stream
{
    private readonly MemoryStream _written = new();

    public int FailedWrites { get; private set; }
    public byte[] Written => _written.ToArray();

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        if (_written.Length + buffer.Length > capacity)
        {
            FailedWrites++;
            throw new IOException("No space left on device");
        }
        _written.Write(buffer);
    }

    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => _written.Length;
    public override long Position { get => _written.Length; set => throw new NotSupportedException(); }
    public override void Flush() { }
    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
}
