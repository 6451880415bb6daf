using Tessavine.Engine;

namespace Tessavine.Game.Services;

/// <summary>Counts the starts of the game and hands the count to the rate prompt.</summary>
public sealed class GameManager : Component
{
    public const string KeyGameOpenCounter = "gameOpenCounter";

    /// <summary>The rate prompt; none is set by default (the game has no rating prompt of its own).</summary>
    public IRatePrompt? rateGame { get; set; }

    /// <summary>The count after this start.</summary>
    public int OpenCount { get; private set; }

    protected override void OnStart() => Init();

    public void Init()
    {
        int n = World.Prefs.GetInt(KeyGameOpenCounter, 0) + 1;
        World.Prefs.SetInt(KeyGameOpenCounter, n);
        World.Prefs.SaveSoon();
        OpenCount = n;
        rateGame?.Initialize(n);
    }
}
