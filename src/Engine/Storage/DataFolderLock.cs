namespace LastStanding.Engine.Storage;

/// <summary>
/// One running copy of the game owns a data folder. The claim is an exclusive lock on game.lock held by the open
/// file itself, so the system lets go of it the moment the process ends, however it ends: a copy killed with
/// kill -9 leaves a file behind but no lock, and the next start takes it at once.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "game.lock";

    FileStream? _file;

    DataFolderLock(FileStream file) => _file = file;

    /// <summary>Takes the folder, or says in one line why not.</summary>
    /// <exception cref="StoreUnavailableException">Another running copy holds the folder, or the lock file cannot be made.</exception>
    public static DataFolderLock Acquire(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        var kind = Files.FileKinds.Of(path);
        if (kind is Files.FileKind.Directory or Files.FileKind.Special)
            throw new StoreUnavailableException(dataDir, $"cannot lock the data folder {dataDir}: {path} is {Files.FileKinds.Describe(kind)}, not a file");
        try
        {
            // FileShare.None is an exclusive advisory lock (flock) on Unix and a sharing lock on Windows.
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None);
            try
            {
                file.SetLength(0);
                var pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n");
                file.Write(pid);
                file.Flush();
            }
            catch (IOException) { } // the note of who holds it is a courtesy; the lock is what counts
            return new DataFolderLock(file);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new StoreUnavailableException(dataDir, $"another copy of the game is running on the data folder {dataDir}; close it first, or pass another --data-dir");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StoreUnavailableException(dataDir, $"cannot lock the data folder {dataDir}: {PlainText.Quote(e.Message, 200)}", e);
        }
    }

    // EWOULDBLOCK from flock on Unix; a sharing violation on Windows.
    static bool IsHeldElsewhere(IOException e) => e.GetType() == typeof(IOException) && (e.HResult == 11 || e.HResult == unchecked((int)0x80070020) || e.Message.Contains("used by another process", StringComparison.OrdinalIgnoreCase));

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
