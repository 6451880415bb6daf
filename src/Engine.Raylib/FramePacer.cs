using System.Diagnostics;

namespace Tessavine.Engine.Raylib;

/// <summary>
/// Holds frames to a target rate without VSync: sleeps while the deadline is far, spins the last stretch
/// (a sleep overshoots by up to a scheduler tick). Deadlines advance by whole periods so the rate does not
/// drift; a frame that ran late starts a fresh schedule instead of rushing to catch up.
/// </summary>
public sealed class FramePacer
{
    // Sleep only while more than this is left; the rest is spun.
    private const double SpinWindowSeconds = 0.002;

    private readonly Stopwatch watch = Stopwatch.StartNew();
    private double lastFrameStart;
    private double nextDeadline;

    public FramePacer()
    {
        lastFrameStart = Now;
        nextDeadline = lastFrameStart;
    }

    /// <summary>Seconds since the pacer was made.</summary>
    public double Now => watch.Elapsed.TotalSeconds;

    /// <summary>The real time since the previous call (the first call measures from construction).</summary>
    public float BeginFrame()
    {
        var now = Now;
        var dt = now - lastFrameStart;
        lastFrameStart = now;
        return (float)dt;
    }

    /// <summary>Forgets the time spent away (a minimised window): the next frame reads as an ordinary one.</summary>
    public void Restart(int targetFrameRate)
    {
        var period = Period(targetFrameRate);
        lastFrameStart = Now - period;
        nextDeadline = Now;
    }

    /// <summary>Waits until the next frame is due; a rate of zero or less runs unpaced.</summary>
    public void WaitForNextFrame(int targetFrameRate)
    {
        var period = Period(targetFrameRate);
        if (period <= 0)
        {
            nextDeadline = Now;
            return;
        }

        nextDeadline += period;
        var now = Now;
        if (nextDeadline < now - period)
        {
            // More than a frame behind (a hitch, a breakpoint): resume from now, do not burst.
            nextDeadline = now;
            return;
        }

        var left = nextDeadline - now;
        if (left > SpinWindowSeconds)
        {
            Thread.Sleep(TimeSpan.FromSeconds(left - SpinWindowSeconds));
        }

        while (Now < nextDeadline)
        {
            Thread.SpinWait(64);
        }
    }

    private static double Period(int targetFrameRate) => targetFrameRate > 0 ? 1.0 / Math.Min(targetFrameRate, 1000) : 0;
}
