namespace LastStanding.Engine.Storage;

/// <summary>
/// The store cannot be kept where it was asked for (the data folder cannot be created or written, the file is
/// read-only or cannot be replaced). The message is one line for the player or host to print at start-up.
/// </summary>
public sealed class StoreUnavailableException : Exception
{
    public StoreUnavailableException(string dataDir, string message, Exception? inner = null) : base(message, inner) => DataDir = dataDir;

    public string DataDir { get; }
}
