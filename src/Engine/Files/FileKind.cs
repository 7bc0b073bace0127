using System.Runtime.InteropServices;

namespace LastStanding.Engine.Files;

/// <summary>What a path names.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,
    /// <summary>A named pipe, a device or a socket: opening or reading one can block for ever or never end.</summary>
    Special,
    /// <summary>A symbolic link (or a Windows reparse point), seen only when links are not followed.</summary>
    Link,
}

/// <summary>Tells a regular file from a pipe, device, folder or link without opening it (opening a pipe blocks).</summary>
public static class FileKinds
{
    const uint TypeMask = 0xF000, RegularType = 0x8000, DirectoryType = 0x4000, LinkType = 0xA000;

    /// <summary>What <paramref name="path"/> names once links are followed (a dangling link is missing).</summary>
    public static FileKind Of(string path)
    {
        if (TryStatMode(path, follow: true, out var mode, out var exists)) return exists ? FromMode(mode) : FileKind.Missing;
        if (Directory.Exists(path)) return FileKind.Directory;
        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    /// <summary>
    /// The entry itself, not what a final link points to: a link (dangling or not) is <see cref="FileKind.Link"/>.
    /// Files of the data folder are judged by this, so nothing is ever read or written through a link.
    /// </summary>
    public static FileKind Entry(string path)
    {
        if (TryStatMode(path, follow: false, out var mode, out var exists)) return exists ? FromMode(mode) : FileKind.Missing;
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget is not null) return FileKind.Link;
            if ((info.Exists || Directory.Exists(path)) && info.Attributes.HasFlag(FileAttributes.ReparsePoint)) return FileKind.Link;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { }
        return Of(path);
    }

    static FileKind FromMode(uint mode) => (mode & TypeMask) switch
    {
        RegularType => FileKind.Regular,
        DirectoryType => FileKind.Directory,
        LinkType => FileKind.Link,
        _ => FileKind.Special,
    };

    /// <summary>"a named pipe or device", "a folder": for messages.</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Directory => "a folder",
        FileKind.Special => "a named pipe, device or socket",
        FileKind.Missing => "missing",
        FileKind.Link => "a link",
        _ => "a file",
    };

    /// <summary>Like <see cref="Describe"/>, naming where a link points ("a link to /x").</summary>
    public static string DescribeEntry(string path, FileKind kind)
    {
        if (kind != FileKind.Link) return Describe(kind);
        try
        {
            if (new FileInfo(path).LinkTarget is { } target) return $"a link to {PlainText.Quote(target, 200)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return "a link";
    }

    // Offset of st_mode in the C library's struct stat: 24 on x86-64, 16 on the generic layout of arm64.
    internal static int ModeOffset => RuntimeInformation.ProcessArchitecture switch
    {
        Architecture.X64 => 24,
        Architecture.Arm64 => 16,
        _ => -1,
    };

    internal static bool NativeCalls => OperatingSystem.IsLinux() && ModeOffset >= 0;

    static bool _noStat;

    static bool TryStatMode(string path, bool follow, out uint mode, out bool exists)
    {
        mode = 0;
        exists = false;
        if (_noStat || !NativeCalls) return false;
        var buffer = new byte[256];
        try
        {
            if ((follow ? stat(path, buffer) : lstat(path, buffer)) != 0)
            {
                var errno = Marshal.GetLastPInvokeError();
                if (errno is 2 or 20) return true; // ENOENT, ENOTDIR: nothing there
                return false;
            }
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            _noStat = true;
            return false;
        }
        exists = true;
        mode = BitConverter.ToUInt32(buffer, ModeOffset);
        return true;
    }

    /// <summary>The kind of an open descriptor (what was really opened, whatever the path names by now).</summary>
    internal static FileKind OfDescriptor(int fd)
    {
        var buffer = new byte[256];
        if (fstat(fd, buffer) != 0) return FileKind.Missing;
        return FromMode(BitConverter.ToUInt32(buffer, ModeOffset));
    }

    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    static extern int stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] buffer);

    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    static extern int lstat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] buffer);

    [DllImport("libc", SetLastError = true)]
    static extern int fstat(int fd, byte[] buffer);
}
