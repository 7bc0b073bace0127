namespace LastStanding.Engine.Audio;

/// <summary>The world's audio system (hooks into the frame; see <see cref="EngineSystem"/>).</summary>
public sealed class AudioSystem : EngineSystem
{
    public AudioSystem(World world) : base(world) { }
}
