namespace Tessavine.Game.Frontend;

/// <summary>
/// What the front end asks of the level session. The session sits beside the front end rather than
/// under it, so these are wired at start-up (see <c>FrontendContent.Install</c>); anything not wired is skipped.
/// </summary>
public static class FrontendHooks
{
    /// <summary>Records the start of play of <c>MapData.main</c> (start-of-play records and events).</summary>
    public static Action? CompleteGameStart;

    /// <summary>The session's exit: asks whether to quit the level.</summary>
    public static Action? OnPressButtonExit;

    /// <summary>The session exists and is neither in its end-of-level bonus nor out of the game.</summary>
    public static Func<bool>? CanPressExit;

    /// <summary>The quit popup's retry.</summary>
    public static Action? OnEventGameRetry;

    /// <summary>Removes the board's tutorial outline.</summary>
    public static Action? RemoveTutorialOutline;

    /// <summary>Turns the bought moves into play again (bought exactly five).</summary>
    public static Action? DoGameContinue;

    /// <summary>Whether the level is being played and nothing on the board moves (options button).</summary>
    public static Func<bool>? IsPlayingAndIdle;

    /// <summary>Refreshes the booster buttons' counts.</summary>
    public static Action? UpdateTextBoosterCount;

    /// <summary>Quits the application (the back key in the lobby with no popup open).</summary>
    public static Action? QuitApplication;
}
