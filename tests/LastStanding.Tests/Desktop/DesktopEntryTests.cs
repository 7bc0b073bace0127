/*
 * Runs the install script from a folder with an awkward name and checks that the menu entry it
 * writes leads back to that folder. The test copies the packaging files into a temporary folder,
 * runs the script with sh, then reads the entry as a desktop would. Unescape undoes the string
 * escapes, and ExecArguments builds on it to split the command into arguments. Comparing decoded
 * paths, not raw text, leaves the script free in how it quotes.
 */
using System.Diagnostics;
using System.Text;

namespace LastStanding.Tests.Desktop;

/// <summary>The Linux archive's menu entry names the game wherever the archive was unpacked.</summary>
public class DesktopEntryTests
{
    /// <summary>
    /// Climbs from the test binaries to the folder holding the solution file, so the build's output
    /// depth does not matter.
    /// </summary>
    static string Packaging()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "LastStanding.sln"))) return Path.Combine(d.FullName, "packaging");
        throw new InvalidOperationException("the repository's packaging folder was not found above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// The names cover a space, an ampersand, both kinds of quote, and the characters special to a
    /// shell or an Exec line: dollar, backtick, percent and backslash.
    /// </summary>
    [Theory]
    [InlineData("Last Standing")]
    [InlineData("games & fun")]
    [InlineData("it's \"quoted\"")]
    [InlineData("$HOME `x` 100% a\\b")]
    public void The_entry_starts_the_launcher_in_a_folder_with_an_awkward_name(string folder)
    {
        if (OperatingSystem.IsWindows()) return; // the desktop entry belongs to the Linux archive
        var root = HostProcess.TempDir();
        var unpacked = Path.Combine(root, folder);
        Directory.CreateDirectory(unpacked);
        foreach (var f in new[] { "install-desktop-entry.sh", "laststanding.desktop", "laststanding" })
            File.Copy(Path.Combine(Packaging(), f), Path.Combine(unpacked, f));
        // Later only the icon's presence is checked, so a few bytes are enough.
        File.WriteAllBytes(Path.Combine(unpacked, "laststanding.png"), new byte[] { 0x89, 0x50, 0x4e, 0x47 });
        var data = Path.Combine(root, "data & more");

        var psi = new ProcessStartInfo("sh") { RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(unpacked, "install-desktop-entry.sh"));
        // Sends the entry into the temporary folder, keeping the real menu of whoever runs the
        // tests out of it. This path also has a space and an ampersand.
        psi.Environment["XDG_DATA_HOME"] = data;
        using (var p = Process.Start(psi)!)
        {
            // Stderr is drained before waiting: a child that fills the pipe would block and
            // WaitForExit would not return.
            var err = p.StandardError.ReadToEnd();
            p.WaitForExit();
            Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {err}");
        }

        var lines = File.ReadAllLines(Path.Combine(data, "applications", "laststanding.desktop"));
        var exec = lines.Single(l => l.StartsWith("Exec=", StringComparison.Ordinal))["Exec=".Length..];
        // A one-element list is expected, so a path split at its spaces fails as well as a wrong
        // one.
        Assert.Equal(new[] { Path.Combine(unpacked, "laststanding") }, ExecArguments(exec));
        var icon = Unescape(lines.Single(l => l.StartsWith("Icon=", StringComparison.Ordinal))["Icon=".Length..]);
        Assert.True(File.Exists(icon), $"the icon {icon} is not there");
        Assert.Contains("Type=Application", lines);
    }

    /// <summary>A string value's escapes: \s \n \t \r \\.</summary>
    static string Unescape(string value)
    {
        var sb = new StringBuilder();
        for (var i = 0; i < value.Length; i++)
        {
            // A backslash at the very end has nothing to escape and is kept as it stands.
            if (value[i] != '\\' || i + 1 == value.Length) { sb.Append(value[i]); continue; }
            var c = value[++i];
            sb.Append(c switch { 's' => ' ', 'n' => '\n', 't' => '\t', 'r' => '\r', _ => c });
        }
        return sb.ToString();
    }

    /// <summary>The program and arguments a desktop reads from an Exec value: string escapes, then quoted arguments, then %%.</summary>
    static List<string> ExecArguments(string value)
    {
        // String escapes must go first, since quoting is a second layer beneath them. A backslash
        // in the folder name is four in the file, two after Unescape and one once the quoted
        // argument is read.
        var s = Unescape(value);
        var args = new List<string>();
        var i = 0;
        while (i < s.Length)
        {
            if (s[i] == ' ') { i++; continue; }
            var arg = new StringBuilder();
            if (s[i] == '"')
            {
                for (i++; i < s.Length && s[i] != '"'; i++)
                {
                    // Inside quotes a backslash is dropped only before a quote, backtick, dollar
                    // or backslash; before anything else it stays part of the argument.
                    if (s[i] == '\\' && i + 1 < s.Length && "\"`$\\".Contains(s[i + 1])) i++;
                    arg.Append(s[i]);
                }
                // Reaching the end of the value here means the loop met no closing quote.
                Assert.True(i < s.Length, $"unterminated quote in Exec={value}");
                i++;
            }
            else
            {
                for (; i < s.Length && s[i] != ' '; i++)
                {
                    // Outside quotes these characters are reserved, so a script that forgot to
                    // quote such a path fails here instead of being read leniently.
                    Assert.True("\"'\\><~|&;$*?#()`".IndexOf(s[i]) < 0, $"a reserved character outside quotes in Exec={value}");
                    arg.Append(s[i]);
                }
            }
            // A percent sign introduces a field code in Exec, so a literal one is doubled: the
            // folder's "100%" is written as "100%%".
            args.Add(arg.ToString().Replace("%%", "%"));
        }
        return args;
    }
}
