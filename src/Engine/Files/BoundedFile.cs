using System.Text;

namespace LastStanding.Engine.Files;

/// <summary>
/// Reads and writes the small files of the data folder without the ways they can hurt the game: a pipe or device
/// in a file's place is refused instead of blocking start-up, a huge file is refused instead of filling memory,
/// and a replaced file is written beside itself and renamed, so it is whole or untouched, never half-written.
/// </summary>
public static class BoundedFile
{
    /// <summary>The largest settings file read (remote configuration, ads, update): far above any real one.</summary>
    public const int SettingsBytes = 1 << 20;

    /// <summary>
    /// The text of <paramref name="path"/>. False with <paramref name="problem"/> null when there is no file;
    /// false with a one-line problem when it is not a regular file, is larger than <paramref name="maxBytes"/> or
    /// cannot be read. A file of the data folder (<paramref name="dataFolder"/>) is read only as itself: a link,
    /// pipe, device or folder in its place is moved aside (see <see cref="DataFile.TryMakeRegular"/>) and the
    /// problem says so, so the caller's defaults apply.
    /// </summary>
    public static bool TryReadText(string path, int maxBytes, out string text, out string? problem, bool dataFolder = false)
    {
        text = "";
        problem = null;
        if (dataFolder)
        {
            if (!DataFile.TryMakeRegular(path, out var note) || note is not null)
            {
                problem = note;
                return false;
            }
        }
        var kind = dataFolder ? FileKinds.Entry(path) : FileKinds.Of(path);
        if (kind == FileKind.Missing) return false;
        if (kind != FileKind.Regular)
        {
            problem = $"{path} is {FileKinds.Describe(kind)}, not a file";
            return false;
        }
        try
        {
            using var stream = dataFolder ? DataFile.Open(path, FileMode.Open, FileAccess.Read)
                : new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 4096, FileOptions.SequentialScan);
            if (stream.Length > maxBytes)
            {
                problem = $"{path} is too large ({stream.Length} bytes; at most {maxBytes})";
                return false;
            }
            var bytes = new byte[(int)stream.Length];
            stream.ReadExactly(bytes);
            text = Encoding.UTF8.GetString(bytes);
            if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot read {path}: {PlainText.Quote(e.Message, 200)}";
            return false;
        }
    }

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="text"/> through a temporary file beside it, renamed
    /// into place once complete; on failure the old file is untouched and the temporary file is gone.
    /// </summary>
    public static bool TryReplace(string path, string text, out string? problem) => TryReplace(path, text, false, out problem, out _);

    /// <summary>
    /// <see cref="TryReplace(string, string, out string?)"/> for a file of the data folder: a link, pipe, device or
    /// folder at the file's name or its temporary name is first moved aside, and <paramref name="note"/> says so.
    /// </summary>
    public static bool TryReplaceDataFile(string path, string text, out string? problem, out string? note) => TryReplace(path, text, true, out problem, out note);

    static bool TryReplace(string path, string text, bool dataFolder, out string? problem, out string? note)
    {
        var temp = path + ".tmp";
        note = null;
        if (dataFolder)
        {
            foreach (var p in new[] { path, temp })
            {
                var ok = DataFile.TryMakeRegular(p, out var moved);
                if (moved is not null) note = note is null ? moved : $"{note}; {moved}";
                if (!ok)
                {
                    problem = moved;
                    return false;
                }
            }
        }
        try
        {
            var kind = FileKinds.Entry(path);
            if (kind is FileKind.Directory or FileKind.Special)
            {
                problem = $"{path} is {FileKinds.Describe(kind)}, not a file";
                return false;
            }
            // Whatever sits at the temporary name (a pipe would block the write) is ours to replace.
            DeleteQuietly(temp);
            // Created new, so a link left at the temporary name is never written through.
            using (var stream = DataFile.Open(temp, FileMode.CreateNew, FileAccess.Write))
            {
                var bytes = Encoding.UTF8.GetBytes(text);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            // A rename replaces a link at the path itself, never what it points to.
            File.Move(temp, path, overwrite: true);
            problem = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DeleteQuietly(temp);
            problem = PlainText.Quote(e.Message, 200);
            return false;
        }
    }

    static void DeleteQuietly(string path)
    {
        try
        {
            if (FileKinds.Entry(path) == FileKind.Directory) return;
            File.Delete(path); // a link is deleted itself, not its target
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
