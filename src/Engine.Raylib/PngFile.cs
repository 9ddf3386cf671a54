using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tarvane.Engine.Raylib;

/// <summary>Encodes an image as PNG in memory and writes it with .NET, so any path the user gives works.</summary>
internal static unsafe class PngFile
{
    public static bool Write(Image image, string path)
    {
        int size = 0;
        byte* png;
        fixed (byte* ext = ".png\0"u8) png = (byte*)RL.ExportImageToMemory(image, (sbyte*)ext, &size);
        if (png == null || size <= 0) return false;
        try
        {
            string full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            using var file = new FileStream(full, FileMode.Create, FileAccess.Write);
            file.Write(new ReadOnlySpan<byte>(png, size));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
        finally { RL.MemFree(png); }
    }
}
