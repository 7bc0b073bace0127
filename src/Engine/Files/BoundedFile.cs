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
    /// cannot be read.
    /// </summary>
    public static bool TryReadText(string path, int maxBytes, out string text, out string? problem)
    {
        text = "";
        problem = null;
        var kind = FileKinds.Of(path);
        if (kind == FileKind.Missing) return false;
        if (kind != FileKind.Regular)
        {
            problem = $"{path} is {FileKinds.Describe(kind)}, not a file";
            return false;
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 4096, FileOptions.SequentialScan);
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
    public static bool TryReplace(string path, string text, out string? problem)
    {
        var temp = path + ".tmp";
        try
        {
            var kind = FileKinds.Of(path);
            if (kind is FileKind.Directory or FileKind.Special)
            {
                problem = $"{path} is {FileKinds.Describe(kind)}, not a file";
                return false;
            }
            // Whatever sits at the temporary name (a pipe would block the write) is ours to replace.
            DeleteQuietly(temp);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                var bytes = Encoding.UTF8.GetBytes(text);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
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
            if (FileKinds.Of(path) == FileKind.Directory) return;
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
