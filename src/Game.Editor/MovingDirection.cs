namespace Tessavine.Game.Editor;

/// <summary>Where a moving section goes, as the moving sub-menu and its buttons number it.</summary>
public enum MovingDirection
{
    None = -1,
    Right = 0,
    Up = 1,
    Left = 2,
    Down = 3,
}
