namespace LastStanding.Core;

/// <summary>The per-level camera data, one entry per level index of a round.</summary>
public sealed class SO_Datalevel
{
    public List<DataLevel> dataLevels = new();

    public static SO_Datalevel Load() => GameData.LoadLevels();
}
