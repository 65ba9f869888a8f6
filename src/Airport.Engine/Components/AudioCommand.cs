using Airport.Engine.Sound;

namespace Airport.Engine.Components;

/// <summary>Change sets the volume and pitch of the source's playing clip.</summary>
public enum AudioCommandKind { Play, Stop, OneShot, Change }

/// <summary>What an audio source asked for this frame; the window layer turns these into real sound.</summary>
public sealed record AudioCommand(AudioCommandKind Kind, SoundClip? Clip, float Volume, float Pitch);
