/*
 * Encodes a clip once, in the constructor, as a 44-byte header and little-endian samples in one
 * native block, which the garbage collector neither moves nor frees. The instance owns that block,
 * so readers of Data must finish before Dispose.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Tarvane.Engine.Audio;

namespace Tarvane.Engine.Raylib;

/// <summary>A clip as a 16-bit mono WAV file in unmanaged memory, for raylib's music streams (which read it in place).</summary>
internal sealed unsafe class WavFile : IDisposable
{
    private const int HeaderBytes = 44;

    public WavFile(AudioClip clip)
    {
        // Reading Samples renders a lazy clip now, so a failing recipe throws before anything is
        // allocated.
        int samples = clip.Samples.Length;
        Size = HeaderBytes + samples * 2;
        // Alloc does not zero memory; the writes below cover every byte.
        Data = (byte*)NativeMemory.Alloc((nuint)Size);
        var bytes = new Span<byte>(Data, Size);
        "RIFF"u8.CopyTo(bytes);
        // Excludes the tag and this field: 100 samples make 244 bytes, so 236.
        BinaryPrimitives.WriteInt32LittleEndian(bytes[4..], Size - 8);
        "WAVEfmt "u8.CopyTo(bytes[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(bytes[16..], 16);             // format chunk size
        BinaryPrimitives.WriteInt16LittleEndian(bytes[20..], 1);              // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(bytes[22..], 1);              // mono
        BinaryPrimitives.WriteInt32LittleEndian(bytes[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(bytes[28..], clip.SampleRate * 2); // bytes a second
        BinaryPrimitives.WriteInt16LittleEndian(bytes[32..], 2);              // bytes a frame
        BinaryPrimitives.WriteInt16LittleEndian(bytes[34..], 16);             // bits a sample
        "data"u8.CopyTo(bytes[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(bytes[40..], samples * 2);
        var pcm = bytes[HeaderBytes..];
        for (int i = 0; i < samples; i++)
        {
            float s = clip.Samples[i];
            // NaN and infinities become silence; clamping keeps the cast within ±32767.
            short v = float.IsFinite(s) ? (short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue) : (short)0;
            BinaryPrimitives.WriteInt16LittleEndian(pcm[(i * 2)..], v);
        }
    }

    public byte* Data { get; private set; }
    public int Size { get; }

    public void Dispose()
    {
        if (Data == null) return;
        NativeMemory.Free(Data);
        // Makes a second Dispose return early instead of freeing twice.
        Data = null;
    }
}
