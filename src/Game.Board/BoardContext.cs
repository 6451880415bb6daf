using Tessavine.Engine;

namespace Tessavine.Game.Board;

/// <summary>
/// The board of a world and what it works with: its managers, the busy gates, the session it reports
/// to, and the layers above it that show and extend it. One per world, kept for the world's life; the
/// managers and the session attach themselves as they are created.
/// </summary>
public sealed class BoardContext
{
    public BusyGates Gates { get; } = new();

    /// <summary>The session of the level being played; null while none runs.</summary>
    public IBoardSession? Session { get; private set; }

    public BoardManager? Board { get; private set; }

    public AnimationAssistant? Animation { get; private set; }

    public ControlAssistant? Control { get; private set; }

    public ContentAssistant? Content { get; private set; }

    public IBoardScreen Screen { get; private set; } = new HeadlessBoardScreen();

    public IBoardEffects Effects { get; private set; } = new NoBoardEffects();

    public IBombMix Mix { get; private set; } = new NoBombMix();

    public IPieceEffects Pieces { get; private set; } = new NoPieceEffects();

    public IBoardBuildSteps Steps { get; private set; } = new BoardStepsNotBuilt();


    /// <summary>A magic hammer is armed or swinging (some obstacles take its hit differently).</summary>
    public bool IsMagicHammerUsing { get; set; }

    /// <summary>A booster is armed and waits for its cell; the board's own touch handling stands aside.</summary>
    public bool IsBoosterTargeting { get; set; }

    public static BoardContext Of(World world) => world.Services.GetOrAdd(static () => new BoardContext());

    public void Attach(IBoardSession session) => Session = session;

    public void Detach(IBoardSession session)
    {
        if (Session == session)
        {
            Session = null;
        }
    }

    public void Attach(BoardManager board) => Board = board;

    public void Attach(AnimationAssistant animation) => Animation = animation;

    public void Attach(ControlAssistant control) => Control = control;

    public void Attach(ContentAssistant content) => Content = content;

    /// <summary>Forgets a manager that is going away (only if it is the attached one).</summary>
    public void Detach(Component manager)
    {
        if (Board == manager)
        {
            Board = null;
        }

        if (Animation == manager)
        {
            Animation = null;
        }

        if (Control == manager)
        {
            Control = null;
        }

        if (Content == manager)
        {
            Content = null;
        }
    }

    public void Use(IBoardScreen screen) => Screen = screen;

    public void Use(IBoardEffects effects) => Effects = effects;

    public void Use(IBombMix mix) => Mix = mix;

    public void Use(IPieceEffects pieces) => Pieces = pieces;

    public void Use(IBoardBuildSteps steps) => Steps = steps;

}
