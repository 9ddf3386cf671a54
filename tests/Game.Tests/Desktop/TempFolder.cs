namespace Tarvane.Game.Tests.Desktop;

/// <summary>A fresh folder for one test's data folder and output files, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(PathName);

    public string PathName { get; } = Path.Combine(Path.GetTempPath(), "tarvane-tests", Guid.NewGuid().ToString("N"));

    public string File(string name) => Path.Combine(PathName, name);

    public void Dispose()
    {
        try { Directory.Delete(PathName, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
