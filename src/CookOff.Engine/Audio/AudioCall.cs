namespace CookOff.Engine.Audio;

/// <summary>One request to the back end: its kind, the source and clip involved, and a number or flag (as 0/1).</summary>
public readonly record struct AudioCall(AudioCallKind Kind, AudioSource? Source, AudioClip? Clip, float Value);
