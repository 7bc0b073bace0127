namespace LastStanding.Engine.Audio;

/// <summary>
/// One change the host applies to the sound device. Volume already includes mute, the source's volume, the
/// one-shot's scale and the master volume.
/// </summary>
public readonly record struct AudioCommand(AudioCommandKind Kind, int VoiceId, string Clip, float Volume, float Pitch, bool Loop);
