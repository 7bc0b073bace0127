using LastStanding.Engine;
using LastStanding.Engine.Files;
using LastStanding.Engine.Storage;

namespace LastStanding.Desktop;

/// <summary>
/// The files a run is asked to write at its end (--state, --screenshot) are checked before it starts: a run that
/// could only fail to write its result at the end is refused at once, with one line saying why.
/// </summary>
public static class OutputPaths
{
    /// <summary>
    /// Null when <paramref name="path"/> can take the output of <paramref name="option"/>; else one line saying why
    /// not. A file the game keeps in <paramref name="dataDir"/> is refused: writing the output there would replace
    /// the open store or its logs.
    /// </summary>
    public static string? Check(string option, string? path, string dataDir, string? extension = null)
    {
        if (path is null) return null;
        if (string.IsNullOrWhiteSpace(path)) return $"{option} needs a file path";
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"{option}: '{PlainText.Quote(path)}' is not a usable path";
        }
        var shown = PlainText.Quote(path, 200);
        if (IsInFolder(full, dataDir) && DataFolder.IsGameFile(Path.GetFileName(full)))
            return $"{option}: '{shown}' is a file of the game's data folder {dataDir}; give a path outside it or another name";
        if (extension is not null && !full.EndsWith(extension, StringComparison.OrdinalIgnoreCase))
            return $"{option} writes a {extension[1..].ToUpperInvariant()} file; give a path ending in {extension}, got '{shown}'";

        switch (FileKinds.Of(full))
        {
            case FileKind.Directory:
                return $"{option}: '{shown}' is a folder; give a file path";
            case FileKind.Special:
                return $"{option}: '{shown}' is a named pipe, device or socket, not a file";
            case FileKind.Regular:
                try
                {
                    using (new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, 1)) { }
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    return $"{option}: cannot write '{shown}': {PlainText.Quote(e.Message, 200)}";
                }
                // Replacing it needs its folder too (it is written beside itself, then renamed).
                return FolderProblem(option, Path.GetDirectoryName(full)!, shown);
        }

        // The nearest folder that exists must be a folder we can write in; the rest is created at the end.
        var dir = Path.GetDirectoryName(full);
        while (dir is not null && FileKinds.Of(dir) == FileKind.Missing) dir = Path.GetDirectoryName(dir);
        if (dir is null) return $"{option}: '{shown}' has no folder to go in";
        var kind = FileKinds.Of(dir);
        if (kind != FileKind.Directory) return $"{option}: cannot write '{shown}': {dir} is {FileKinds.Describe(kind)}, not a folder";
        return FolderProblem(option, dir, shown);
    }

    /// <summary>Whether <paramref name="file"/> sits directly in <paramref name="folder"/>, however either is reached (links followed).</summary>
    static bool IsInFolder(string file, string folder)
    {
        if (string.IsNullOrEmpty(folder)) return false;
        var parent = Path.GetDirectoryName(file);
        if (parent is null) return false;
        var comparison = OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;
        return string.Equals(Real(parent), Real(Path.GetFullPath(folder)), comparison);
    }

    static string Real(string dir)
    {
        try
        {
            var info = new DirectoryInfo(dir);
            if (info.ResolveLinkTarget(returnFinalTarget: true) is { } target) return Path.TrimEndingDirectorySeparator(target.FullName);
            // A link higher up the path: resolve the parent and keep the name.
            if (info.Parent is { } up && Real(up.FullName) is var realUp && realUp != Path.TrimEndingDirectorySeparator(up.FullName))
                return Path.Combine(realUp, info.Name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return Path.TrimEndingDirectorySeparator(dir);
    }

    static string? FolderProblem(string option, string dir, string shown) =>
        DataFolder.IsWritable(dir, out var problem) ? null : $"{option}: cannot write '{shown}': the folder {dir} is not writable ({PlainText.Quote(problem, 200)})";
}
