namespace Tessavine.Game.Data;

/// <summary>
/// What the sound-effect catalogue needs of the audio system. A null pitch or volume means the
/// default. Wired at boot; with none wired every effect is silent.
/// </summary>
public interface ISfxOutlet
{
    ISfxSource? PlayEffect(string clipName, bool loop, float delay, float? pitch, Action? endCallBack);

    ISfxSource? PlayCapped(string clipName, string cappedId);

    string GetGroupName(string clipName);

    void SetMusicVolume(float volume);

    void SetEffectsMuted(bool muted);

    void StopAllEffects();
}
