/*
 * Checks how the data folder is chosen and made ready. Resolve works only from the two strings it
 * is given, so its cases need no real environment, while the writability checks run on a real
 * temporary folder.
 */
using LastStanding.Engine.Storage;

namespace LastStanding.Tests.Engine.Storage;

public class DataFolderTests
{
    /// <summary>
    /// Only an absolute XDG_DATA_HOME counts: null, empty and relative values fall back to
    /// .local/share under home.
    /// </summary>
    [Theory]
    [InlineData("/data/xdg", "/home/ann", "/data/xdg/laststanding")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share/laststanding")]
    [InlineData("", "/home/ann", "/home/ann/.local/share/laststanding")]
    [InlineData("relative/dir", "/home/ann", "/home/ann/.local/share/laststanding")]
    public void The_default_folder_follows_XDG_DATA_HOME_then_home(string? xdg, string home, string expected)
    {
        Assert.Equal(expected, DataFolder.Resolve(xdg, home));
    }

    [Fact]
    public void No_home_and_no_XDG_DATA_HOME_asks_for_a_data_dir()
    {
        var e = Assert.Throws<StoreUnavailableException>(() => DataFolder.Resolve(null, ""));
        Assert.Contains("--data-dir", e.Message);
    }

    [Fact]
    public void A_missing_folder_is_created_and_found_writable()
    {
        using var dir = new TempFolder();
        // Neither a nor b exists yet, so both levels have to be created.
        var target = Path.Combine(dir.Path, "a", "b");
        Assert.Equal(target, DataFolder.EnsureWritable(target));
        Assert.True(Directory.Exists(target));
        Assert.True(DataFolder.IsWritable(target, out var problem));
        Assert.Null(problem);
        Assert.Empty(Directory.GetFileSystemEntries(target)); // the probe file does not stay behind
        // The parent exists but this folder does not: IsWritable answers false with a reason where
        // EnsureWritable would create it.
        Assert.False(DataFolder.IsWritable(Path.Combine(dir.Path, "missing"), out problem));
        Assert.NotNull(problem);
    }
}
