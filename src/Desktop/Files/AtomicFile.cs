namespace Tarvane.Desktop.Files;

/// <summary>Replaces a file's contents all at once: readers see the old file or the new one, never half of one.</summary>
public static class AtomicFile
{
    /// <summary>
    /// Writes <paramref name="bytes"/> to a new file beside the real target of <paramref name="path"/> (symlinks
    /// followed, so a link stays a link) and moves it into place. Only a regular file or a missing one is replaced;
    /// on any failure the target is as before and no temporary file is left. IO failures are thrown.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        string target = FileSystemPaths.Resolve(path);
        var kind = FileSystemPaths.KindOf(target);
        if (kind == FileKind.Directory) throw new IOException($"\"{target}\" is a folder");
        if (kind == FileKind.Special) throw new IOException($"\"{target}\" is not a regular file");
        string dir = Path.GetDirectoryName(target) ?? ".";
        Directory.CreateDirectory(dir);
        // A name no one else uses, created only if absent, so a user's own "name.tmp" is never touched; of fixed
        // length, so a target with the longest name the system allows still gets one.
        string temp = Path.Combine(dir, $".tarvane-{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }
}
