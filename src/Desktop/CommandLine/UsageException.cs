namespace Tarvane.Desktop.CommandLine;

/// <summary>Bad input from the user (flags, files named by flags). The message is one line, shown as it is, with exit code 2.</summary>
public sealed class UsageException : Exception
{
    public UsageException(string message) : base(message) { }
}
