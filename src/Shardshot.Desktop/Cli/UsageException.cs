namespace Shardshot.Desktop.Cli;

/// <summary>The command line asks for something that cannot be done; the message says what and how to fix it.</summary>
public sealed class UsageException : Exception
{
    public UsageException(string message) : base(message) { }
}
