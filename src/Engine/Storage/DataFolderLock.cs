using System.Runtime.InteropServices;

namespace LastStanding.Engine.Storage;

/// <summary>
/// One running copy of the game owns a data folder. The claim is an exclusive lock held by open files, so the
/// system lets go of it the moment the process ends, however it ends: a copy killed with kill -9 leaves a file
/// behind but no lock, and the next start takes it at once. On Linux and macOS the lock is held on the folder
/// itself, which a player does not delete by accident while the game runs; game.lock (locked too, and the only
/// lock on Windows, where an open file cannot be deleted) names the process that holds the folder.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "game.lock";

    FileStream? _file;
    int _folder = -1;

    DataFolderLock(FileStream file, int folder)
    {
        _file = file;
        _folder = folder;
    }

    /// <summary>What was moved aside to make way for the lock file, for the log once it is open; null when nothing was.</summary>
    public string? Note { get; private init; }

    /// <summary>Takes the folder, or says in one line why not.</summary>
    /// <exception cref="StoreUnavailableException">Another running copy holds the folder, or the lock file cannot be made.</exception>
    public static DataFolderLock Acquire(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        var folder = LockFolder(dataDir);
        try
        {
            // A link in the lock's place would have its target emptied; it is moved aside like any stray entry.
            if (!Files.DataFile.TryMakeRegular(path, out var note))
                throw new StoreUnavailableException(dataDir, $"cannot lock the data folder {dataDir}: {note}");
            FileStream file;
            if (Files.FileKinds.NativeCalls)
            {
                file = Files.DataFile.Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite);
                if (flock((int)file.SafeFileHandle.DangerousGetHandle(), LockExclusive | LockNonBlocking) != 0)
                {
                    var errno = Marshal.GetLastPInvokeError();
                    file.Dispose();
                    if (errno == WouldBlock) throw Held(dataDir);
                    throw new StoreUnavailableException(dataDir, $"cannot lock the data folder {dataDir}: {path} cannot be locked (error {errno})");
                }
            }
            // FileShare.None is an exclusive advisory lock (flock) on Unix and a sharing lock on Windows.
            else file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None);
            try
            {
                file.SetLength(0);
                var pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n");
                file.Write(pid);
                file.Flush();
            }
            catch (IOException) { } // the note of who holds it is a courtesy; the lock is what counts
            return new DataFolderLock(file, folder) { Note = note };
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            Close(folder);
            throw Held(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Close(folder);
            throw new StoreUnavailableException(dataDir, $"cannot lock the data folder {dataDir}: {PlainText.Quote(e.Message, 200)}", e);
        }
        catch
        {
            Close(folder);
            throw;
        }
    }

    static StoreUnavailableException Held(string dataDir) =>
        new(dataDir, $"another copy of the game is running on the data folder {dataDir}; close it first, or pass another --data-dir");

    const int LockExclusive = 2, LockNonBlocking = 4;
    static int WouldBlock => OperatingSystem.IsMacOS() ? 35 : 11;

    /// <summary>The folder's own descriptor with an exclusive lock on it, or -1 where folders cannot be locked.</summary>
    static int LockFolder(string dataDir)
    {
        if (OperatingSystem.IsWindows()) return -1;
        int fd;
        try { fd = open(dataDir, OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000 /* O_RDONLY | O_CLOEXEC */); }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException) { return -1; }
        if (fd < 0) return -1; // game.lock still guards the folder
        if (flock(fd, LockExclusive | LockNonBlocking) == 0) return fd;
        var errno = Marshal.GetLastPInvokeError();
        close(fd);
        if (errno == WouldBlock) throw Held(dataDir);
        return -1;
    }

    static void Close(int fd)
    {
        if (fd >= 0) close(fd);
    }

    // EWOULDBLOCK from flock on Unix; a sharing violation on Windows.
    static bool IsHeldElsewhere(IOException e) => e.GetType() == typeof(IOException) && (e.HResult == 11 || e.HResult == unchecked((int)0x80070020) || e.Message.Contains("used by another process", StringComparison.OrdinalIgnoreCase));

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
        Close(_folder);
        _folder = -1;
    }

    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int flock(int fd, int operation);

    [DllImport("libc", SetLastError = true)]
    static extern int close(int fd);
}
