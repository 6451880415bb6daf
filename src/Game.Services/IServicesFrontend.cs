namespace Tessavine.Game.Services;

/// <summary>The front-end facts some events report; the front end sits above and registers itself on <see cref="ServicesLinks"/>.</summary>
public interface IServicesFrontend
{
    /// <summary>The screen in pixels (0 x 0 without a window).</summary>
    (int Width, int Height) ScreenSize { get; }

    /// <summary>Whether the popup on top is the plain game-over popup (not its list-every-goal form).</summary>
    bool IsPlainGameOverPopupOnTop { get; }
}
