namespace Tarvane.Game.Tests.Desktop;

/// <summary>A file on a disk that fills up: takes <paramref name="capacity"/> bytes, the write that passes it lands in
/// part, and it and every later write fail as on a full disk; shrinking frees room again.</summary>
internal sealed class FillingStream(int capacity) : Stream
{
    private readonly MemoryStream _written = new();

    public int FailedWrites { get; private set; }
    public byte[] Written => _written.ToArray();

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        int room = (int)Math.Max(0, capacity - _written.Length);
        _written.Write(buffer[..Math.Min(room, buffer.Length)]);
        if (buffer.Length > room)
        {
            FailedWrites++;
            throw new IOException("No space left on device");
        }
    }

    public override bool CanRead => false;
    public override bool CanSeek => true;
    public override bool CanWrite => true;
    public override long Length => _written.Length;
    public override long Position { get => _written.Length; set => throw new NotSupportedException(); }
    public override void Flush() { }
    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value)
    {
        if (value > _written.Length) throw new NotSupportedException("only shrinks");
        _written.SetLength(value);
    }
}
