namespace LastStanding.Engine.Animation;

/// <summary>
/// One model's states and the bones its clips move. Bone indexes only grow, so animators bound earlier keep
/// theirs and just add the new ones; each clip's track-to-bone map is kept here and shared by every animator.
/// </summary>
internal sealed class AnimationModel
{
    readonly Dictionary<string, AnimationClip> _states = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> _boneIndex = new(StringComparer.Ordinal);
    readonly Dictionary<AnimationClip, (int[] Map, int Version)> _maps = new(ReferenceEqualityComparer.Instance);

    public AnimationModel(string name) => Name = name;

    public string Name { get; }
    public List<string> Bones { get; } = new();
    public IReadOnlyDictionary<string, AnimationClip> States => _states;

    /// <summary>Bumped when bones are added; animators re-bind when it changes.</summary>
    public int Version { get; private set; }

    public void Set(string state, AnimationClip clip)
    {
        _states[state] = clip;
        MapOf(clip);
    }

    public bool TryGet(string state, out AnimationClip clip) => _states.TryGetValue(state, out clip!);

    /// <summary>For each track of <paramref name="clip"/>, the model's bone index (tracks added later are picked up here).</summary>
    public int[] MapOf(AnimationClip clip)
    {
        if (_maps.TryGetValue(clip, out var m) && m.Version == clip.Version) return m.Map;
        var tracks = clip.Tracks;
        var map = new int[tracks.Count];
        for (var i = 0; i < tracks.Count; i++)
        {
            var bone = tracks[i].Bone;
            if (!_boneIndex.TryGetValue(bone, out var index))
            {
                index = Bones.Count;
                Bones.Add(bone);
                _boneIndex[bone] = index;
                Version++;
            }
            map[i] = index;
        }
        _maps[clip] = (map, clip.Version);
        return map;
    }
}
