namespace Tarvane.Game.Purchases;

/// <summary>
/// The cloud key store the purchases keep their records in: strings by key, apart from the main store. A key never
/// set reads as the empty string. Either call may throw when the store cannot be reached; the caller catches it.
/// </summary>
public interface ISecureKeyStore
{
    string Get(string key);

    void Set(string key, string value);
}
