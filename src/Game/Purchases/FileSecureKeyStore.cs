using System.Text;
using System.Text.Json;
using Tarvane.Game.Services.Platform;

namespace Tarvane.Game.Purchases;

/// <summary>
/// The desktop's cloud key store: one JSON object of strings in its own file of the data folder, never the main store,
/// so the two records the restore compares can disagree as a phone's cloud and its local store can.
/// The file is read on first use and kept in memory; each change rewrites it whole through a temporary file renamed
/// over it, so a kill mid-write leaves the old file or the new one, never half of either. A file that cannot be read
/// (or is not such an object) throws on every call and is never overwritten: what it holds may be the player's only
/// record of what they bought, and the next run may read it again.
/// </summary>
public sealed class FileSecureKeyStore : ISecureKeyStore
{
    public const string FileName = "cloud_keys.json";

    private Dictionary<string, string>? _values;

    public FileSecureKeyStore(string path) => Path = path;

    /// <summary>The store in <paramref name="dataDirectory"/>, under <see cref="FileName"/>.</summary>
    public static FileSecureKeyStore InFolder(string dataDirectory) => new(System.IO.Path.Combine(dataDirectory, FileName));

    public string Path { get; }

    public string Get(string key) => Values().TryGetValue(key, out var value) ? value : "";

    public void Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        var next = new Dictionary<string, string>(Values(), StringComparer.Ordinal) { [key] = value };
        Write(next);
        // Only a change that reached the disk is seen by later reads.
        _values = next;
    }

    private Dictionary<string, string> Values() => _values ??= Read();

    private Dictionary<string, string> Read()
    {
        if (!File.Exists(Path) && !Directory.Exists(Path)) return new Dictionary<string, string>(StringComparer.Ordinal);
        string text = File.ReadAllText(Path, Encoding.UTF8);
        var read = JsonSerializer.Deserialize(text, ServicesJson.Default.DictionaryStringString)
            ?? throw new InvalidDataException($"{Path} holds no object of strings.");
        return new Dictionary<string, string>(read, StringComparer.Ordinal);
    }

    private void Write(Dictionary<string, string> values)
    {
        string temp = Path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = JsonSerializer.SerializeToUtf8Bytes(values, ServicesJson.Default.DictionaryStringString);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, Path, overwrite: true);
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
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
