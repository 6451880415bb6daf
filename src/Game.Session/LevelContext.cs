using Tessavine.Engine;
using Tessavine.Game.Board;

namespace Tessavine.Game.Session;

/// <summary>
/// The level play of a world: the board's context, the session that runs the level, and the layers above
/// that show it and extend it. One per world, kept for its life; the session attaches itself.
/// </summary>
public sealed class LevelContext
{
    private LevelContext(World world)
    {
        Board = BoardContext.Of(world);
        Screen = new HeadlessLevelScreen(this);
    }

    public BoardContext Board { get; }

    /// <summary>The level being played's session, or null while none runs.</summary>
    public GameMain? Session => Board.Session as GameMain;

    public ILevelScreen Screen { get; private set; }

    public ILevelModes Modes { get; private set; } = new LevelModesNotBuilt();

    public IBetweenTurnSteps BetweenTurns { get; private set; } = new BetweenTurnStepsNotBuilt();


    /// <summary>The last level was left without a win (the lobby reads it on return).</summary>
    public bool LastLevelFailed { get; set; }

    /// <summary>The next level start gives three extra moves (earned with an advert on the result popup).</summary>
    public bool RewardMove3ByADStart { get; set; }

    /// <summary>The booster that is armed and waits for its cell, if any (the back key disarms it).</summary>
    public Booster? ArmedBooster { get; set; }

    public static LevelContext Of(World world) => world.Services.GetOrAdd(world, static w => new LevelContext(w));

    public void Use(ILevelScreen screen) => Screen = screen;

    public void Use(ILevelModes modes) => Modes = modes;

    public void Use(IBetweenTurnSteps steps) => BetweenTurns = steps;
}
