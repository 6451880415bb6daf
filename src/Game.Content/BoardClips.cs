using Tessavine.Engine.Rendering;

namespace Tessavine.Game.Content;

/// <summary>
/// Animator controllers of the board's pieces and effects. A chip's clips move its "Body" child, so
/// the piece's own scale (stretched while falling) stays the fall code's business.
/// </summary>
public static class BoardClips
{
    public const string Body = "Body";
    public const string Idle = "Idle";
    public const string Click = "Click";
    public const string Bounce = "Bounce";
    public const string Hint = "Hint";
    public const string NoMotion = "NoMotion";
    public const string Play = "Play";

    /// <summary>Idle breathing, a pop on a tap, a squash on landing, a pulse while hinted.</summary>
    public static AnimatorController Chip()
    {
        var idle = new AnimationClip(Idle, loop: true)
            .Scale(Body, (0f, 1f), (1.2f, 1.035f), (2.4f, 1f));
        var click = new AnimationClip(Click)
            .Scale(Body, (0f, 1f), (0.12f, 1.25f), (0.3f, 0.92f), (0.5f, 1f))
            .Rotation(Body, (0f, 0f), (0.1f, -8f), (0.22f, 8f), (0.34f, 0f));
        var bounce = new AnimationClip(Bounce)
            .Curve(Body, AnimatedProperty.ScaleX, new Keyframe(0f, 1.14f), new Keyframe(0.12f, 0.94f), new Keyframe(0.3f, 1f))
            .Curve(Body, AnimatedProperty.ScaleY, new Keyframe(0f, 0.82f), new Keyframe(0.12f, 1.07f), new Keyframe(0.3f, 1f))
            .Curve(Body, AnimatedProperty.PositionY, new Keyframe(0f, -5f), new Keyframe(0.12f, 2f), new Keyframe(0.3f, 0f));
        var hint = new AnimationClip(Hint, loop: true)
            .Scale(Body, (0f, 1f), (0.4f, 1.14f), (0.8f, 1f));
        var still = new AnimationClip(NoMotion).Scale(Body, (0f, 1f));

        var c = new AnimatorController { DefaultState = Idle };
        c.AddState(Idle, idle);
        c.AddState(Click, click, Idle);
        c.AddState(Bounce, bounce, Idle);
        c.AddState(Hint, hint);
        c.AddState(NoMotion, still);
        c.AddAnyStateTransition(Click).OnTrigger("setClick");
        c.AddAnyStateTransition(Bounce).OnTrigger("setBounce").CanTransitionToSelf = true;
        c.AddTransition(Idle, Hint).WhenBool("isHint");
        c.AddTransition(Hint, Idle).WhenBool("isHint", false);
        return c;
    }

    /// <summary>An animator that plays one clip.</summary>
    public static AnimatorController Single(AnimationClip clip)
    {
        var c = new AnimatorController { DefaultState = Play };
        c.AddState(Play, clip);
        return c;
    }

    /// <summary>
    /// A flare along a line (a beam, a sweep): it opens to full length by <paramref name="open"/> from
    /// <paramref name="startHeight"/> times its thickness, holds, then thins to <paramref name="endHeight"/>
    /// and fades out from <paramref name="fadeFrom"/> of its time.
    /// </summary>
    public static AnimatorController Flare(float seconds, float open, float startHeight, float endHeight, float fadeFrom) => Single(
        new AnimationClip(Play)
            .Curve(Body, AnimatedProperty.ScaleX, new Keyframe(0f, 0.1f), new Keyframe(open, 1f), new Keyframe(seconds, 1f))
            .Curve(Body, AnimatedProperty.ScaleY, new Keyframe(0f, startHeight), new Keyframe(open, 1f), new Keyframe(seconds, endHeight))
            .Alpha(Body, (0f, 1f), (seconds * fadeFrom, 0.85f), (seconds, 0f)));

    /// <summary>A one-shot burst: grows and fades.</summary>
    public static AnimatorController Burst(float seconds)
    {
        return Single(new AnimationClip(Play)
            .Scale(Body, (0f, 0.45f), (seconds * 0.4f, 1.25f), (seconds, 1.5f))
            .Alpha(Body, (0f, 1f), (seconds * 0.5f, 0.9f), (seconds, 0f)));
    }

    /// <summary>The chameleon's ring turning round its chip.</summary>
    public static AnimatorController Spin(float seconds)
    {
        return Single(new AnimationClip(Play, loop: true)
            .Rotation(Body, (0f, 0f), (seconds, -360f)));
    }

    /// <summary>A centred text: pops in, holds, fades.</summary>
    public static AnimatorController TextPop(float seconds)
    {
        return Single(new AnimationClip(Play)
            .Scale(Body, (0f, 0.2f), (0.18f, 1.12f), (0.3f, 1f), (seconds - 0.2f, 1f), (seconds, 0.8f)));
    }

    /// <summary>An obstacle at rest; "SetLevelDown" shakes it as a layer goes, "SetIdle" gives it a small wobble.</summary>
    public static AnimatorController Obstacle()
    {
        var rest = new AnimationClip("Rest").Scale(Body, (0f, 1f));
        var down = new AnimationClip("LevelDown")
            .Scale(Body, (0f, 1f), (0.08f, 0.84f), (0.22f, 1.08f), (0.36f, 1f))
            .Rotation(Body, (0f, 0f), (0.07f, -7f), (0.16f, 6f), (0.26f, -3f), (0.36f, 0f));
        var idle = new AnimationClip("Idle")
            .Scale(Body, (0f, 1f), (0.2f, 1.05f), (0.4f, 1f));
        var c = new AnimatorController { DefaultState = "Rest" };
        c.AddState("Rest", rest);
        c.AddState("LevelDown", down, "Rest");
        c.AddState("Idle", idle, "Rest");
        c.AddAnyStateTransition("LevelDown").OnTrigger("SetLevelDown").CanTransitionToSelf = true;
        c.AddAnyStateTransition("Idle").OnTrigger("SetIdle");
        return c;
    }

    /// <summary>The tutorial hand: a gentle press, over and over.</summary>
    public static AnimatorController Press()
    {
        return Single(new AnimationClip(Play, loop: true)
            .Scale(Body, (0f, 1f), (0.35f, 0.9f), (0.7f, 1f)));
    }
}
