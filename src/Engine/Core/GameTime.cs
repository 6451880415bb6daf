namespace Tessavine.Engine;

/// <summary>Frame timing as the game sees it: scaled and capped delta, plus the unscaled clock UI and waits use.</summary>
public sealed class GameTime
{
    private float timeScale = 1f;
    private float maximumDeltaTime = 1f / 3f;

    /// <summary>Scaled delta of this frame, after the cap on long frames.</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float Time { get; private set; }

    public float UnscaledTime { get; private set; }

    public int FrameCount { get; private set; }

    /// <summary>A frame that took longer than this counts as this long, so a hitch does not teleport pieces.</summary>
    public float MaximumDeltaTime
    {
        get => maximumDeltaTime;
        set
        {
            // Zero, negative or NaN would stop or reverse time; keep the last sound cap.
            if (value > 0f)
            {
                maximumDeltaTime = value;
            }
            else
            {
                Log.Warning($"Ignored a maximum delta time of {value}; keeping {maximumDeltaTime}.");
            }
        }
    }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>The frame rate the window host paces to; the game switches it between play and rest.</summary>
    public int TargetFrameRate { get; set; } = 60;

    internal void Advance(float rawDelta)
    {
        if (!(rawDelta >= 0f) || float.IsInfinity(rawDelta))
        {
            rawDelta = 0f;
        }

        UnscaledDeltaTime = rawDelta;
        DeltaTime = MathF.Min(rawDelta, MaximumDeltaTime) * timeScale;
        UnscaledTime += rawDelta;
        Time += DeltaTime;
        FrameCount++;
    }
}
