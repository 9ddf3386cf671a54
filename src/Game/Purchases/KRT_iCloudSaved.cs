using System.Globalization;
using Tarvane.Engine.Core;
using Tarvane.Game.Services;

namespace Tarvane.Game.Purchases;

/// <summary>
/// The purchases' link to the cloud key store: one persistent object per process (made by
/// <see cref="PersistentServices"/>) that reconciles owned items and the bought-coin record between the main store and
/// the cloud (<see cref="Inspection_SavedDataInCloud"/>) and keeps the bookkeeping of bought coins. The cloud's
/// failures are logged and read as 0 or skipped; nothing of them reaches the player.
/// </summary>
public sealed partial class KRT_iCloudSaved : Behaviour
{
    public const string ObjectName = "KRT_iCloudSaved";

    public const string ReadFailedLine = "----------------> Произошла ошибка получения данных от ICloud <---------------";
    public const string WriteFailedLine = "----------------> Произошла ошибка записи данных в ICloud <---------------";

#pragma warning disable CA2211
    public static KRT_iCloudSaved? Instance;
#pragma warning restore CA2211

    // The cloud's key of the bought-coin balance, and the main store's key of the local record of it (a float).
    private readonly string _MoneyKeyName = "countCoins";
    private readonly string _Local_CountSavedCoins = State.StoreKeys.LocalSavedCoins;

    /// <summary>The cloud key store; when none is given before the object wakes, the data folder's file (or one in
    /// memory for a host without a data folder).</summary>
    public ISecureKeyStore? SecureStore;

    /// <summary>Restores run so far, and cloud reads and writes that failed (for the state dump and checks).</summary>
    public int restores;
    public int cloud_failures;

    /// <summary>Makes the object in <paramref name="scene"/>; a live one makes this a copy that goes at the frame's end.</summary>
    public static KRT_iCloudSaved Create(Scene scene, ISecureKeyStore? secureStore = null)
    {
        var obj = scene.CreateObject(ObjectName);
        return obj.AddComponent(new KRT_iCloudSaved { SecureStore = secureStore });
    }

    protected override void Awake()
    {
        if (!PersistentServices.Claim(this, ref Instance)) return;
        if (SecureStore != null) return;
        string? folder = Host.Options.DataDirectory;
        SecureStore = folder is null ? new MemorySecureKeyStore() : FileSecureKeyStore.InFolder(folder);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The cloud's integer under <paramref name="keyNameR"/>; 0 when it holds none, or on any failure (logged).</summary>
    public int ICloud_Read(string keyNameR)
    {
        try
        {
            string value = Store().Get(keyNameR);
            return value.Length == 0 ? 0 : int.Parse(value, NumberStyles.Integer, CultureInfo.InvariantCulture);
        }
        catch (Exception ex)
        {
            cloud_failures++;
            Log.Warning(ReadFailedLine + ex.Message);
            return 0;
        }
    }

    /// <summary>Writes <paramref name="value"/> as decimal text under <paramref name="keyNameW"/>; a failure is logged.</summary>
    public void ICloud_Write(string keyNameW, int value)
    {
        try
        {
            Store().Set(keyNameW, value.ToString(CultureInfo.InvariantCulture));
        }
        catch (Exception ex)
        {
            cloud_failures++;
            Log.Warning(WriteFailedLine + ex.Message);
        }
    }

    private ISecureKeyStore Store() => SecureStore ?? throw new InvalidOperationException("no cloud key store");
}
