using System.Runtime.CompilerServices;
using System.Text.Json;
using Tarvane.Engine.Core;

namespace Tarvane.Game.Services.Platform;

/// <summary>
/// The local services file "services.json" in the data folder: the stand-in for what a phone's platform services keep
/// (leaderboard scores, scheduled reminders). Separate from the main store, so nothing here can damage the player's
/// coins. Read once per host, rewritten whole through a temporary file on every change. A file that cannot be read
/// is set aside as "services.json.bad" and the services start empty; where the host has no data folder (tests) the
/// data lives in memory only.
/// </summary>
public sealed class ServicesFile
{
    public const string FileName = "services.json";
    private static readonly ConditionalWeakTable<Host, ServicesFile> PerHost = new();

    private readonly Host _host;

    private ServicesFile(Host host)
    {
        _host = host;
        Data = Load();
    }

    /// <summary>The host's services file, read on first use.</summary>
    public static ServicesFile For(Host host) => PerHost.GetValue(host, static h => new ServicesFile(h));

    public ServicesData Data { get; }

    public string? FilePath => _host.Options.DataDirectory is string dir ? Path.Combine(dir, FileName) : null;

    /// <summary>Writes the data; false (and a warning) when the file could not be written.</summary>
    public bool Save()
    {
        if (FilePath is not string path) return true;
        try
        {
            AtomicFile.Write(path, ServicesFileFormat.Write(Data));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _host.Log.Warning($"The services file \"{path}\" could not be written: {e.Message}");
            return false;
        }
    }

    private ServicesData Load()
    {
        if (FilePath is not string path || !File.Exists(path)) return new ServicesData();
        try
        {
            var data = ServicesFileFormat.Read(File.ReadAllBytes(path));
            if (data != null)
            {
                data.Scores ??= new();
                data.Reminders ??= new();
                data.Scores.RemoveAll(static s => s is null || s.Board is null);
                data.Reminders.RemoveAll(static r => r is null || r.Title is null || r.Message is null);
                return data;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            _host.Log.Warning($"The services file \"{path}\" could not be read ({e.Message}); it is kept as {FileName}.bad.");
        }
        try { File.Copy(path, path + ".bad", overwrite: true); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return new ServicesData();
    }
}
