/*
 * Carries one effect from its start to the report of its end, moving through the four states
 * below. GameSfxOutlet calls Begin at once, or Schedule first when there is a delay, and then
 * Advance on each frame the voice is watched. When Advance returns true the outlet drops the voice
 * and calls ReportEnd. Start delays are measured in game time, but a silent effect's length is
 * measured in unscaled time.
 */
using Tessavine.Engine;
using Tessavine.Engine.Audio;
using Tessavine.Game.Data;

namespace Tessavine.Game.Content.Audio;

/// <summary>One effect as the catalogue's callers hold it.</summary>
internal sealed class SfxVoice : ISfxSource
{
    private readonly GameSfxOutlet outlet;
    private readonly string clip;
    private readonly bool loop;
    private readonly float pitch;
    /// <summary>
    /// Non-null means a caller is still owed the end report; ReportEnd clears it.
    /// </summary>
    private Action? endCallBack;
    private State state;
    private float startAt;
    private float silentUntil;
    private AudioHandle handle;

    private enum State
    {
        Pending,
        Sounding,
        Silent,
        Ended,
    }

    public SfxVoice(GameSfxOutlet outlet, string clip, bool loop, float pitch, Action? endCallBack)
    {
        this.outlet = outlet;
        this.clip = clip;
        this.loop = loop;
        this.pitch = pitch;
        this.endCallBack = endCallBack;
    }

    public bool IsWatched { get; set; }

    public string Clip => clip;

    /// <summary>True while waiting for its delay and while it sounds (or silently keeps its time).</summary>
    public bool IsPlaying => state switch
    {
        State.Pending => true,
        State.Sounding => handle.IsPlaying,
        State.Silent => loop || outlet.World.Time.UnscaledTime < silentUntil,
        _ => false,
    };

    /// <summary>
    /// Starts out Ended, so the first Advance returns true and the callback comes from the frame
    /// loop, not from inside the play call.
    /// </summary>
    public static SfxVoice Finished(GameSfxOutlet outlet, string clip, Action endCallBack) =>
        new(outlet, clip, false, 1f, endCallBack) { state = State.Ended };

    public static SfxVoice Sounding(GameSfxOutlet outlet, string clip, AudioHandle handle) =>
        new(outlet, clip, false, 1f, null) { state = State.Sounding, handle = handle };

    /// <summary>
    /// Watch ignores a voice already on the list, so stopping a watched effect, or stopping twice
    /// in one frame, still gives one report.
    /// </summary>
    public void Stop()
    {
        Cut();
        if (endCallBack is not null)
        {
            outlet.Watch(this);
        }
    }

    internal void Schedule(float at)
    {
        state = State.Pending;
        startAt = at;
    }

    internal void Begin()
    {
        var audio = outlet.World.Audio;
        handle = loop ? audio.PlayLoop(clip, null, 1f, pitch) : audio.PlayEffect(clip, null, 1f, pitch);
        if (handle.IsValid)
        {
            state = State.Sounding;
        }
        else if (!audio.IsAudible || audio.EffectsMuted)
        {
            state = State.Silent;
            // A higher pitch shortens the clip: 1 second at pitch 2 keeps time for 0.5. The outlet
            // passes only finite pitches above zero, so the divisor is never zero.
            silentUntil = outlet.World.Time.UnscaledTime + (audio.LengthOf(clip) / pitch);
        }
        else
        {
            state = State.Ended;
        }
    }

    /// <summary>Ends the effect now, whatever it was doing; its end is reported on the next frame.</summary>
    internal void Cut()
    {
        if (state == State.Sounding)
        {
            handle.Stop();
        }

        state = State.Ended;
    }

    /// <summary>One frame of a watched effect; true once it needs no more watching (ended, or started with no one waiting).</summary>
    internal bool Advance(float time, float unscaled)
    {
        // Starting comes before the end checks, so a delayed effect that fails to start is
        // reported in this same frame.
        if (state == State.Pending && time >= startAt)
        {
            Begin();
        }

        if (state == State.Sounding && !handle.IsPlaying)
        {
            state = State.Ended;
        }
        else if (state == State.Silent && !loop && unscaled >= silentUntil)
        {
            state = State.Ended;
        }

        return state == State.Ended || (state != State.Pending && endCallBack is null);
    }

    internal void ReportEnd()
    {
        // Cleared before the call, so a callback that stops this voice does not queue a second
        // report. Catching exceptions lets the outlet go on to the other ended voices.
        var callback = endCallBack;
        endCallBack = null;
        if (callback is null)
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Tessavine GameSfxOutlet end callback ex: ");
        }
    }
}
