namespace Tessavine.Game.Editor;

/// <summary>The editor's palette tabs; a palette code means something different in each.</summary>
public enum MapToolMenuType
{
    Drop = 0,
    Slot = 1,
    Direction = 2,
    Block = 3,
    Obstacle = 4,
    Mode = 5,
    Collect = 6,
}
