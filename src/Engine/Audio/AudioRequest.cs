namespace Gyre.Engine.Audio;

/// <summary>What a source asked for this frame.</summary>
public readonly record struct AudioRequest(AudioSource Source, AudioClip? Clip, AudioRequestKind Kind);
