namespace Tarvane.Desktop.Files;

/// <summary>What a path names on disk, symlinks followed.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,

    /// <summary>A device, named pipe or socket: reading may never end and writing by rename would replace it.</summary>
    Special,
}
