namespace Tessavine.Game.Frontend;

public enum SceneType
{
    None = -1,
    FirstLoad = 0,
    Title = 1,
    Lobby = 2,
    Game = 3,
    MapTool = 4,
    LevelTestTool = 5,
}

/// <summary>How a scene switch covers the change; the value is also the curtain panel's index.</summary>
public enum SceneChangeEffect
{
    None = -1,
    Color = 0,
}

public enum FadeState
{
    None = 0,
    FadeIn = 1,
    FadeOut = 2,
}
