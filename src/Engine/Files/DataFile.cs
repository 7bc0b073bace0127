using System.Globalization;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace LastStanding.Engine.Files;

/// <summary>
/// Opens the files of the data folder as files of that folder only. A data folder copied from an archive, a sync
/// tool or another user can hold links, pipes or devices under the game's file names: a final link is never
/// followed (writing through it would change a file outside the folder, beyond undoing), a pipe is never waited
/// on, and whatever is not a regular file is moved aside with one line saying so, so a fresh file takes its place.
/// </summary>
public static class DataFile
{
    /// <summary>
    /// Leaves <paramref name="path"/> a regular file or nothing. Anything else (link, pipe, device, folder) is
    /// renamed to NAME.moved-yyyyMMddTHHmmssZ, the link itself and not its target; <paramref name="note"/> then says
    /// so, for the caller to log as a warning. False, with the reason in <paramref name="note"/>, when it cannot be moved.
    /// </summary>
    public static bool TryMakeRegular(string path, out string? note)
    {
        note = null;
        var kind = FileKinds.Entry(path);
        if (kind is FileKind.Missing or FileKind.Regular) return true;
        var what = FileKinds.DescribeEntry(path, kind);
        var aside = AsideName(path, "moved");
        try
        {
            if (kind == FileKind.Directory) Directory.Move(path, aside);
            else File.Move(path, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            note = $"{path} is {what}, not a file, and cannot be moved aside: {PlainText.Quote(e.Message, 200)}";
            return false;
        }
        note = $"{path} was {what}, not a file; moved it to {aside}";
        return true;
    }

    /// <summary>NAME.TAG-yyyyMMddTHHmmssZ, with -1, -2 ... when that name is taken.</summary>
    public static string AsideName(string path, string tag)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.{tag}-{stamp}";
        for (var n = 1; FileKinds.Entry(aside) != FileKind.Missing; n++) aside = $"{path}.{tag}-{stamp}-{n}";
        return aside;
    }

    /// <summary>
    /// Opens a regular file without following a final link and without blocking on a pipe; anything else throws
    /// <see cref="IOException"/> saying what is there. <paramref name="mode"/> and <paramref name="access"/> as for
    /// <see cref="FileStream"/>; <see cref="FileMode.Append"/> writes at the end.
    /// </summary>
    public static FileStream Open(string path, FileMode mode, FileAccess access)
    {
        if (FileKinds.NativeCalls && TryOpenNative(path, mode, access, out var stream)) return stream!;
        var kind = FileKinds.Entry(path);
        if (kind is not (FileKind.Missing or FileKind.Regular)) throw new IOException($"{path} is {FileKinds.DescribeEntry(path, kind)}, not a file");
        return new FileStream(path, mode, access, FileShare.ReadWrite | FileShare.Delete, 4096);
    }

    /// <summary>
    /// Appends <paramref name="text"/> whole or not at all: when the disk refuses part of it, the file is cut back
    /// to where it was, so no half line is left for a reader to trip on.
    /// </summary>
    public static void AppendWhole(string path, string text)
    {
        using var stream = Open(path, FileMode.Append, FileAccess.Write);
        var start = stream.Length;
        try
        {
            stream.Write(System.Text.Encoding.UTF8.GetBytes(text));
            stream.Flush();
        }
        catch (IOException)
        {
            try { stream.SetLength(start); } catch (IOException) { }
            throw;
        }
    }

    // Linux flag values: x86-64 and arm64 differ only in O_NOFOLLOW.
    const int ReadOnly = 0, WriteOnly = 1, ReadWrite = 2, Create = 0x40, Exclusive = 0x80, Truncate = 0x200, AppendFlag = 0x400,
        NonBlock = 0x800, CloseOnExec = 0x80000;
    static int NoFollow => RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? 0x8000 : 0x20000;
    const int Eloop = 40, Enxio = 6, Eexist = 17, Enoent = 2, Eacces = 13, Eisdir = 21, Enospc = 28, Erofs = 30;

    static bool _noNative;

    static bool TryOpenNative(string path, FileMode mode, FileAccess access, out FileStream? stream)
    {
        stream = null;
        if (_noNative) return false;
        var flags = (access switch { FileAccess.Read => ReadOnly, FileAccess.Write => WriteOnly, _ => ReadWrite })
                    | NoFollow | NonBlock | CloseOnExec | mode switch
                    {
                        FileMode.CreateNew => Create | Exclusive,
                        FileMode.Create => Create | Truncate,
                        FileMode.OpenOrCreate => Create,
                        FileMode.Truncate => Truncate,
                        FileMode.Append => Create | AppendFlag,
                        _ => 0,
                    };
        int fd;
        try { fd = open(path, flags, 438 /* 0666, less the umask */); }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            _noNative = true;
            return false;
        }
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            var kind = FileKinds.Entry(path);
            throw errno switch
            {
                Eloop => new IOException($"{path} is {FileKinds.DescribeEntry(path, FileKind.Link)}, not a file; links are not followed"),
                Enxio or Eisdir => new IOException($"{path} is {FileKinds.Describe(kind)}, not a file"),
                Enoent => new FileNotFoundException($"no such file: {path}", path),
                Eexist => new IOException($"{path} already exists"),
                Eacces => new UnauthorizedAccessException($"permission denied: {path}"),
                Enospc => new IOException($"no space left on the disk for {path}"),
                Erofs => new UnauthorizedAccessException($"{path} is on a read-only file system"),
                _ => new IOException($"cannot open {path} (error {errno})"),
            };
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        var opened = FileKinds.OfDescriptor(fd);
        if (opened != FileKind.Regular)
        {
            handle.Dispose();
            throw new IOException($"{path} is {FileKinds.Describe(opened)}, not a file");
        }
        stream = new FileStream(handle, access, 1);
        if (mode == FileMode.Append) stream.Seek(0, SeekOrigin.End);
        return true;
    }

    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);
}
