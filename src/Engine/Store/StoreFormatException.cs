namespace Tarvane.Engine.Store;

/// <summary>The database file opened but is not a sound store of ours (failed check, foreign table).</summary>
public sealed class StoreFormatException : Exception
{
    public StoreFormatException(string message) : base(message) { }
}
