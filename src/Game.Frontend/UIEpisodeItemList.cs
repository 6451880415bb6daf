/*
 * Runs one row of the stage list: its header texts and lock pictures, and a panel that grows to
 * show level balls and shrinks again. SetData must come first, because the level range, the lock
 * and the balls follow from EpisodeNo. OnPressButton then moves tweenState from Close through
 * Opening to Open, and back through Closing. Balls are created as opening begins and destroyed
 * once closing has ended, while ResetClosed skips the animation and clears the row from whatever
 * state it is in.
 */
using System.Globalization;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Tweening;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;

namespace Tessavine.Game.Frontend;

/// <summary>One stage row: a header that opens like an accordion to show its 20 level balls.</summary>
public sealed class UIEpisodeItemList : Component
{
    public int EpisodeNo;
    public RectTransform? RectPanel;
    public Text? TextEpisodeNo;
    public Text? TextLevelRange;
    public Image? ImageEpisodeState;
    public Image? ImageHeader;
    public RectTransform? PosLevelBallParent;

    /// <summary>The row's body under its header, shown only while the row is open or moving.</summary>
    public SceneObject? ObjPanel;
    public string LevelBallTemplate = "LevelBall";
    public string? SpriteStateLock = UiArtNames.EpisodeLock;
    public string? SpriteStateNormal = UiArtNames.EpisodeArrow;
    public string? SpriteLevelBallCleared = UiArtNames.LevelBallCleared;
    public string? SpriteHeaderLock = UiArtNames.EpisodeHeaderLocked;
    public string? SpriteHeaderNormal = UiArtNames.EpisodeHeader;
    public EpisodeItemTweenState tweenState = EpisodeItemTweenState.Close;
    public List<SceneObject> listObjLevelBalls = new();
    public Vector2 baseSizeDelta;
    /// <summary>
    /// True once baseSizeDelta holds the closed size; until then that field is zero and must not be
    /// applied.
    /// </summary>
    private bool baseTaken;

    /// <summary>
    /// Row 1 starts at 20 - 19 = 1, row 2 at 40 - 19 = 21.
    /// </summary>
    public int FirstLevel => (LevelsPerRowSafe * EpisodeNo) - (LevelsPerRowSafe - 1);

    /// <summary>The row's last level: twenty on, or the game's last level on a shorter last row.</summary>
    public int LastLevel => Math.Min(LevelsPerRowSafe * EpisodeNo, Math.Max(FirstLevel, ServerDataTable.Instance.MAX_LEVEL));

    private static int LevelsPerRowSafe => SceneLobby.LevelsPerRow;

    protected override void OnStart() => TakeBaseSize();

    public void SetData(int episodeNo)
    {
        EpisodeNo = episodeNo;
        Owner.Name = "Stage " + episodeNo.ToString(CultureInfo.InvariantCulture);
        if (TextEpisodeNo is not null)
        {
            TextEpisodeNo.Value = "Stage " + episodeNo.ToString(CultureInfo.InvariantCulture);
        }

        if (TextLevelRange is not null)
        {
            TextLevelRange.Value = string.Format(CultureInfo.InvariantCulture, "{0}~{1} Levels", FirstLevel, LastLevel);
        }

        // The header pictures are chosen only here, so a change in the player's progress shows on
        // them at the next SetData.
        bool locked = IsLocked;
        if (ImageEpisodeState is not null)
        {
            ImageEpisodeState.SpriteName = locked ? SpriteStateLock : SpriteStateNormal;
        }

        if (ImageHeader is not null)
        {
            ImageHeader.SpriteName = locked ? SpriteHeaderLock : SpriteHeaderNormal;
        }
    }

    /// <summary>
    /// Row 2 stays locked up to current level 20 and unlocks at 21.
    /// </summary>
    public bool IsLocked => PlayerDataManager.Instance.CurrentLevelNo < FirstLevel;

    /// <summary>
    /// The level the balls mark as current: past the last one once every level is cleared (the player's
    /// current level stays on the last level, which then shows as cleared, not as the one to play).
    /// </summary>
    public static int MarkedCurrentLevel
    {
        get
        {
            var player = PlayerDataManager.Instance;
            int last = ServerDataTable.Instance.MAX_LEVEL;
            // With 100 levels, all cleared, this gives 101, so ball 100 takes the cleared branch
            // of ApplyBallState.
            return player.AllLevelCleared && player.CurrentLevelNo >= last ? last + 1 : player.CurrentLevelNo;
        }
    }

    /// <summary>
    /// A press acts only in the Open and Close states. While the panel is moving no case matches,
    /// so a second press cannot start a competing tween or a second set of balls. A locked row
    /// ignores the press without a sound.
    /// </summary>
    public void OnPressButton(bool doNotTween)
    {
        if (IsLocked || RectPanel is null)
        {
            return;
        }

        // The closed size has to be taken before the first opening changes it, even if OnStart has
        // not run yet.
        TakeBaseSize();
        switch (tweenState)
        {
            case EpisodeItemTweenState.Open:
                SoundSFX.Play(SFXIndex.ButtonClick);
                tweenState = EpisodeItemTweenState.Closing;
                ImageEpisodeState?.Transform.DoLocalRotateZ(0f, 0.4f);
                RectPanel.DoSizeDelta(baseSizeDelta, 0.5f).OnComplete(() =>
                {
                    // The balls stay until the panel has shrunk, so it does not close empty. Close
                    // is set last, and only then can a press build new balls.
                    DestroyBalls();
                    ObjPanel?.SetActive(false);
                    tweenState = EpisodeItemTweenState.Close;
                });
                break;

            case EpisodeItemTweenState.Close:
                SoundSFX.Play(SFXIndex.ButtonClick);
                ObjPanel?.SetActive(true);
                // Balls are built anew at each opening, so they show the progress the player has
                // at that moment.
                CreateBalls();
                ImageEpisodeState?.Transform.DoLocalRotateZ(-90f, 0.4f);
                var open = new Vector2(baseSizeDelta.X, SceneLobby.OpenRowHeight);
                if (doNotTween)
                {
                    // Size and state are final when the call returns, which SceneLobby needs
                    // because it rebuilds the layout and places the scroll content right
                    // afterwards. The arrow still turns over 0.4 seconds.
                    tweenState = EpisodeItemTweenState.Open;
                    RectPanel.SizeDelta = open;
                }
                else
                {
                    tweenState = EpisodeItemTweenState.Opening;
                    RectPanel.DoSizeDelta(open, 0.5f).OnComplete(() => tweenState = EpisodeItemTweenState.Open);
                }

                break;
        }
    }

    /// <summary>Back to the closed header with no balls, at once.</summary>
    public void ResetClosed()
    {
        // A size tween still running would write over the size restored below.
        World.Tweens.KillAll(RectPanel!);
        DestroyBalls();
        ObjPanel?.SetActive(false);
        // Without a recorded size, baseSizeDelta is still zero and would collapse the panel.
        if (RectPanel is not null && baseTaken)
        {
            RectPanel.SizeDelta = baseSizeDelta;
        }

        if (ImageEpisodeState is not null)
        {
            ImageEpisodeState.Transform.LocalRotationZ = 0f;
        }

        tweenState = EpisodeItemTweenState.Close;
    }

    /// <summary>
    /// A ball's look for its level: cleared levels get the cleared picture, the current level its marker,
    /// later levels the overlay of a level not reached yet.
    /// </summary>
    public static void ApplyBallState(SceneObject ball, int level, int currentLevel, string? clearedSprite)
    {
        var text = level.ToString(CultureInfo.InvariantCulture);
        // The name carries data: UILevelBallButtonEvent parses it to learn which level to start.
        ball.Name = text;
        if (ball.Find("TextLevel")?.GetComponent<Text>() is { } label)
        {
            label.Value = text;
        }

        var current = ball.Find("Current");
        var disabled = ball.Find("Disabled");
        if (level < currentLevel)
        {
            current?.SetActive(false);
            disabled?.SetActive(false);
            // With a null sprite, as SceneLobby.SetLevelBall passes, the ball keeps the picture it
            // has.
            if (clearedSprite is not null && ball.GetComponent<Image>() is { } image)
            {
                image.SpriteName = clearedSprite;
            }
        }
        else if (level == currentLevel)
        {
            current?.SetActive(true);
            disabled?.SetActive(false);
        }
        else
        {
            current?.SetActive(false);
            disabled?.SetActive(true);
        }
    }

    private void CreateBalls()
    {
        if (PosLevelBallParent is null)
        {
            return;
        }

        int current = MarkedCurrentLevel;
        // The index i advances even when no ball could be made, so a missing ball leaves a gap and
        // the later ones keep their places.
        for (int level = FirstLevel, i = 0; level <= LastLevel; level++, i++)
        {
            var ball = World.Templates.TryInstantiate(LevelBallTemplate, PosLevelBallParent.Owner);
            if (ball is null)
            {
                continue;
            }

            ApplyBallState(ball, level, current, SpriteLevelBallCleared);
            if (ball.GetComponent<RectTransform>() is { } rect)
            {
                rect.AnchoredPosition = BallPosition(i);
            }

            listObjLevelBalls.Add(ball);
        }
    }

    /// <summary>Balls run along a winding path: five to a line, every other line right to left.</summary>
    public static Vector2 BallPosition(int index)
    {
        const int perLine = 5;
        const float pitchX = 118f;
        const float pitchY = 146f;
        int line = index / perLine;
        int column = index % perLine;
        if (line % 2 == 1)
        {
            column = perLine - 1 - column;
        }

        float wave = (column % 2 == 0) ? 0f : -18f;
        return new Vector2((column - 2) * pitchX, -78f - (line * pitchY) + wave);
    }

    private void DestroyBalls()
    {
        foreach (var ball in listObjLevelBalls)
        {
            // A ball may already have been destroyed elsewhere, so only live ones are destroyed
            // here.
            if (ball is { IsAlive: true })
            {
                SceneObject.Destroy(ball);
            }
        }

        listObjLevelBalls.Clear();
    }

    private void TakeBaseSize()
    {
        // Taken once only; measuring again while the row is open would record the open size as the
        // closed one.
        if (!baseTaken && RectPanel is not null)
        {
            baseSizeDelta = RectPanel.SizeDelta;
            baseTaken = true;
        }
    }
}
