using LastStanding.Engine;

namespace LastStanding.Desktop.Rendering;

/// <summary>
/// Named models the host has no mesh for yet; they are drawn as cubes. Each id is reported once, on the
/// first frame it is drawn, not on every frame after.
/// </summary>
internal sealed class MissingModels(GameLog log)
{
    readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public void Report(string? modelId)
    {
        var id = modelId ?? "";
        if (_reported.Add(id)) log.Warn(id.Length == 0 ? "a renderer asks for a model without naming it; drawing a cube for it" : $"no model named '{id}'; drawing a cube for it");
    }

    public int Count => _reported.Count;
}
