using System.Runtime.InteropServices;

namespace LastStanding.Engine.Files;

/// <summary>What a path names once links are followed.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,
    /// <summary>A named pipe, a device or a socket: opening or reading one can block for ever or never end.</summary>
    Special,
}

/// <summary>Tells a regular file from a pipe, device or folder without opening it (opening a pipe blocks).</summary>
public static class FileKinds
{
    const uint TypeMask = 0xF000, RegularType = 0x8000, DirectoryType = 0x4000;

    public static FileKind Of(string path)
    {
        if (TryStatMode(path, out var mode, out var exists))
        {
            if (!exists) return FileKind.Missing;
            return (mode & TypeMask) switch
            {
                RegularType => FileKind.Regular,
                DirectoryType => FileKind.Directory,
                _ => FileKind.Special,
            };
        }
        if (Directory.Exists(path)) return FileKind.Directory;
        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    /// <summary>"a named pipe or device", "a folder": for messages.</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Directory => "a folder",
        FileKind.Special => "a named pipe, device or socket",
        FileKind.Missing => "missing",
        _ => "a file",
    };

    // Offset of st_mode in the C library's struct stat: 24 on x86-64, 16 on the generic layout of arm64.
    static int ModeOffset => RuntimeInformation.ProcessArchitecture switch
    {
        Architecture.X64 => 24,
        Architecture.Arm64 => 16,
        _ => -1,
    };

    static bool _noStat;

    static bool TryStatMode(string path, out uint mode, out bool exists)
    {
        mode = 0;
        exists = false;
        if (_noStat || !OperatingSystem.IsLinux() || ModeOffset < 0) return false;
        var buffer = new byte[256];
        try
        {
            if (stat(path, buffer) != 0)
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

    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    static extern int stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] buffer);
}
