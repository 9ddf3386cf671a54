using System.Collections;
using System.Text;
using System.Text.Json;
using Tarvane.Engine.Core;
using Tarvane.Engine.Timing;
using Tarvane.Game.State;

namespace Tarvane.Game.Services.Platform;

/// <summary>
/// The remote flags file: downloaded from <see cref="UrlJson"/> at most once a day, kept as "CheckValue.json" in the
/// data folder, and read from that copy into four switches. It survives scene loads, so a scene change never kills a
/// download or its retry; a later copy destroys itself. Nothing is requested before consent is stored, nor when the
/// address is empty (then only the cached copy is read). A failed attempt (an error, a timeout, an oversize or
/// unreadable file) is retried once after <see cref="RetrySeconds"/> of real time; such a file never replaces the cache.
/// </summary>
public sealed partial class CheckValue : SceneSingleton<CheckValue>
{
#pragma warning disable IDE1006
    private static bool pressButton1, pressButton2, pressButton3, pressButton4;
#pragma warning restore IDE1006

    public const string CacheFileName = "CheckValue.json";
    public const float RetrySeconds = 40f;

    /// <summary>The address of the remote file; empty: nothing is downloaded.</summary>
    public string UrlJson = "";

    /// <summary>How long one request may take in all before it counts as failed (seconds of wall time).</summary>
    public float TimeoutSeconds = 15f;

    /// <summary>The largest file accepted (bytes); the real one is well under a kilobyte.</summary>
    public int MaxBytes = 64 * 1024;

    public RootObject myPlayerStatsList = new();
    public int countInternetConnection;

    private DateTimeOffset targetTime;
    private TimeSpan timeLeft;
    private long temp;
    private Task<FlagsDownload.Result>? _download;

    public static bool _is_pressButton1 => pressButton1;
    public static bool _is_pressButton2 => pressButton2;

    /// <summary>All four switches in order (the game reads none of them yet).</summary>
    public static IReadOnlyList<bool> Switches => new[] { pressButton1, pressButton2, pressButton3, pressButton4 };

    /// <summary>The latest request (finished or not), if any; tests wait on it instead of on the clock.</summary>
    public Task? LatestDownload => _download;

    /// <summary>The cached copy's path, or null where the host keeps no data folder.</summary>
    internal string? CachePath => Host.Options.DataDirectory is string dir ? Path.Combine(dir, CacheFileName) : null;

    /// <summary>Makes the reader on a persistent object of its own, with the address stored under "flags_url".</summary>
    public static CheckValue Create(Scene scene) =>
        scene.CreateObject(nameof(CheckValue)).AddComponent(new CheckValue { UrlJson = PlayerPrefs.GetString(StoreKeys.FlagsUrl, "") });

    protected override void Awake()
    {
        timeLeft = TimeSpan.Zero;
        string stored = PlayerPrefs.GetString(StoreKeys.DateCheckValue, "");
        if (PlayerPrefs.HasKey(StoreKeys.DateCheckValue) && DueDateCodec.TryDecode(stored, out var due))
        {
            temp = long.Parse(stored, System.Globalization.CultureInfo.InvariantCulture);
            timeLeft = due - Host.Options.WallClock.GetUtcNow();
        }
        if (!PersistentServices.Claim(this, ref instance)) return;
        StartCoroutine(ConnectToDataBase(false));
    }

    public IEnumerator ConnectToDataBase(bool permit)
    {
        if (countInternetConnection > 1) yield break;
        countInternetConnection++;
        if (!(timeLeft <= TimeSpan.Zero || permit) || string.IsNullOrWhiteSpace(UrlJson))
        {
            ReadJson();
            yield break;
        }
        // Nothing leaves the machine before the player has agreed; the cached copy holds meanwhile.
        if (PlayerPrefs.GetInt(StoreKeys.Gdpr) != 1) ReadJson();
        while (PlayerPrefs.GetInt(StoreKeys.Gdpr) != 1) yield return null;

        _download = FlagsDownload.Fetch(UrlJson, TimeSpan.FromSeconds(TimeoutSeconds), MaxBytes);
        while (!_download.IsCompleted) yield return null;
        var result = _download.Result;

        string? error = result.Error;
        if (error == null && !TryParse(result.Bytes!, out _, out string? parseError)) error = "the file is not a flags file: " + parseError;
        if (error != null)
        {
            Log.Warning("ERROR: " + error);
            yield return new WaitForSecondsRealtime(RetrySeconds);
            StartCoroutine(ConnectToDataBase(false));
            yield break;
        }

        bool saved = Save(result.Bytes!);
        ReadJson();
        if (saved)
        {
            // Only a copy really kept postpones the next download; otherwise the next start tries again.
            targetTime = Host.Options.WallClock.GetUtcNow().AddDays(1);
            PlayerPrefs.SetString(StoreKeys.DateCheckValue, DueDateCodec.Encode(targetTime));
        }
    }

    /// <summary>Reads the cached copy, a plain file; a missing or unreadable one leaves the switches as they are.</summary>
    public void ReadJson()
    {
        if (CachePath is not string path || !File.Exists(path)) return;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The cached flags file could not be read: " + e.Message);
            return;
        }
        Processjson(Encoding.UTF8.GetString(bytes));
    }

    /// <summary>Sets the switches from the file's entries in order, the last one winning; an empty list changes nothing,
    /// and text that is no flags file is logged and changes nothing.</summary>
    public void Processjson(string json)
    {
        Log.Info(json);
        if (!TryParse(Encoding.UTF8.GetBytes(json), out var root, out string? error))
        {
            Log.Warning("The flags file is not readable: " + error);
            return;
        }
        myPlayerStatsList = root!;
        foreach (var f in root!.fields)
        {
            pressButton1 = f.SendLogPressButton1;
            pressButton2 = f.SendLogPressButton2;
            pressButton3 = f.SendLogPressButton3;
            pressButton4 = f.SendLogPressButton4;
        }
    }

    private bool Save(byte[] bytes)
    {
        if (CachePath is not string path) return false;
        try
        {
            AtomicFile.Write(path, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Failed To Save Data to: " + path);
            Log.Warning("Error: " + e.Message);
            return false;
        }
    }

    private static bool TryParse(byte[] bytes, out RootObject? root, out string? error)
    {
        root = null;
        error = null;
        try
        {
            root = JsonSerializer.Deserialize(bytes, ServicesJson.Default.RootObject);
            if (root?.fields == null || root.fields.Contains(null!)) { error = "no list of entries"; root = null; return false; }
            return true;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>Puts the switches back to a new process's values (tests).</summary>
    internal static void ResetForTests()
    {
        pressButton1 = pressButton2 = pressButton3 = pressButton4 = false;
    }
}
