using CookOff.Engine.Audio;
using Raylib_cs;

namespace CookOff.Desktop.Audio;

/// <summary>A one-shot playing out on its own alias; dropped when it finishes.</summary>
internal readonly record struct OneShotVoice(AudioSource Source, AudioClip Clip, Sound Alias);
