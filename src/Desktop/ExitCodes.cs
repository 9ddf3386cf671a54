namespace Tarvane.Desktop;

/// <summary>The process exit codes.</summary>
public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>Something failed while running: no window, a file that could not be written, an unexpected error.</summary>
    public const int Failure = 1;

    /// <summary>Bad input: a flag, a value, a scene name, an input script, a data folder.</summary>
    public const int Usage = 2;
}
