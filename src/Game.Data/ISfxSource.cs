namespace Tessavine.Game.Data;

/// <summary>A sound effect that is playing; looping effects are stopped through it.</summary>
public interface ISfxSource
{
    bool IsPlaying { get; }

    void Stop();
}
