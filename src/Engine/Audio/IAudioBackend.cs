namespace Tessavine.Engine.Audio;

/// <summary>
/// The sound device as the audio system sees it. Clips are loaded once each, from their recipe (the
/// window backend renders it with <see cref="Synthesizer"/>); voices are plays of a loaded clip.
/// Ids are the backend's own; -1 means "could not".
/// </summary>
public interface IAudioBackend
{
    /// <summary>False when no device could be opened; the audio system then stays silent.</summary>
    bool IsAvailable { get; }

    /// <summary>Prepares a clip for playing; returns its id, or -1.</summary>
    int LoadClip(string name, ClipRecipe recipe);

    /// <summary>Starts a voice of a loaded clip; returns its id, or -1 when none could start.</summary>
    int Play(int clip, float volume, float pitch, bool loop);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>Whether the voice still sounds (a one-shot that reached its end does not).</summary>
    bool IsPlaying(int voice);
}
