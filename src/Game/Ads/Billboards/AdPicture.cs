namespace LastStanding.Ads.Billboards;

/// <summary>
/// The picture of a billboard ad, generated from the creative's seed: a mirrored 5 x 5 pattern of cells, so
/// every ad gets its own recognisable emblem without any image file.
/// </summary>
public static class AdPicture
{
    public const int Cells = 5;

    /// <summary>Whether cell (column, row) is filled; columns mirror around the middle one.</summary>
    public static bool IsFilled(int seed, int column, int row)
    {
        if ((uint)column >= Cells || (uint)row >= Cells) return false;
        var c = column < Cells / 2 + 1 ? column : Cells - 1 - column;
        var bit = row * 3 + c;
        var mixed = (uint)seed * 2654435761u;
        mixed ^= mixed >> 15;
        return ((mixed >> bit) & 1u) != 0 || (c == 2 && row == 2);
    }
}
