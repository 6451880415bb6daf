/*
 * Runs the lobby screen, from the list of stage rows down to the tap that starts a level.
 * SceneLobby.OnSceneShow rebuilds the rows, waits a frame, then opens and scrolls to the row
 * holding the player's current level. An opened UIEpisodeItemList creates one ball per level and
 * names it with the level number, which UILevelBallButtonEvent parses back when the ball is
 * tapped. LobbyManager starts the current level without going through a ball. PlayerDataManager's
 * CurrentLevelNo is the shared state that decides which rows are locked, how balls look and which
 * taps count.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Tweening;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;

namespace Tessavine.Game.Frontend;

/// <summary>
/// Opening and Closing last only while a size tween runs; Open and Close are the resting states.
/// OnPressButton has cases for the resting states alone, so a press during a tween is ignored.
/// </summary>
public enum EpisodeItemTweenState
{
    Opening = 0,
    Closing = 1,
    Open = 2,
    Close = 3,
}

/// <summary>
/// The lobby's root: a list of stage rows of 20 levels each. On entering it opens the row of the
/// player's current level, scrolls it into view and offers the daily spin once a day.
/// </summary>
public sealed class SceneLobby : SceneClass
{
    public const int LevelsPerRow = 20;
    /// <summary>
    /// Scroll distance for one closed row; OnSceneShow multiplies it by the row index.
    /// </summary>
    public const float RowPitch = 142f;
    public const float OpenRowHeight = 750f;
    public const float ScrollBottomOffset = 96f;

    public ScrollRect? LevelBallScrollRect;
    public UIEpisodeItemList? BaseEpisodeListItem;
    public SceneObject? ObjNoAdsButton;
    public RectTransform? RTLevelBallScrollPanel;
    public List<UIEpisodeItemList> listObj = new();

    /// <summary>The row template copied for rows after the first.</summary>
    public string EpisodeRowTemplate = "EpisodeListItem";

    /// <summary>True once the show routine has opened and placed the current row (tests wait on it).</summary>
    public bool IsShown { get; private set; }

    protected override void OnStart() => ObjNoAdsButton?.SetActive(false);

    public override IEnumerator OnSceneShow()
    {
        World.Time.TargetFrameRate = GlobalSetting.FPS;
        UIManager.Instance.SetCoinCurrencyMenuLayer(false);
        World.Audio.PlayMusic(Content.GameAudio.LobbyMusic);
        LoadLevelBallList();
        yield return null;

        // Levels count from 1, so one is taken off before dividing: level 20 gives row 0 and level
        // 21 gives row 1.
        int rowIndex = (PlayerDataManager.Instance.CurrentLevelNo - 1) / LevelsPerRow;
        if (rowIndex < 0 || rowIndex >= listObj.Count)
        {
            Log.Warning($"Tessavine SceneLobby: the current level {PlayerDataManager.Instance.CurrentLevelNo} has no row in the list");
            // Set on this path too, so a wait on IsShown ends even when there is no row to open.
            // The routine then stops before the daily spin check.
            IsShown = true;
            yield break;
        }

        // Passing true gives the panel its full height at once. With a tween it would still have
        // its closed height when the layout is rebuilt below.
        listObj[rowIndex].OnPressButton(true);
        if (LevelBallScrollRect?.Content is { } content)
        {
            // Rebuilt before the position is set, so the content is laid out with the opened row's
            // height.
            LayoutRebuilder.ForceRebuild(content);
            // Counts the rows above as closed ones: row index 2 scrolls to 284.
            content.AnchoredPosition = new Vector2(0f, rowIndex * RowPitch);
        }

        IsShown = true;
        var lastBonus = PlayerDataManager.Instance.LoadLastDailyBonusDate();
        // The date is only read here; opening the popup does not store a new one in this method.
        if (GameDataLoadManager.IsDifferentDay(lastBonus, World.Clock.Now))
        {
            PopupManager.Instance.Open(PopupType.PopupEventDailySpinReward);
        }
    }

    public override void OnSceneHideEnd() => UIManager.Instance.HideCoinCurrentMenuLayer();

    /// <summary>
    /// Can be called again at each showing, because the old rows are removed first. Rows are added
    /// in ascending stage order, which OnSceneShow relies on when it indexes listObj by stage
    /// number less one.
    /// </summary>
    public void LoadLevelBallList()
    {
        RemoveLevelBall();
        GameDataLoadManager.Instance.LobbyLoadedLevelBallCount = ServerDataTable.MAX_LEVEL;
        // Integer division counts full rows only: 60 levels give 3 rows, 59 give 2.
        int rows = ServerDataTable.MAX_LEVEL / LevelsPerRow;
        for (int n = 1; n <= rows; n++)
        {
            UIEpisodeItemList? row;
            // The first stage reuses the scene's own row while it is alive; otherwise it is copied
            // from the template like the rest.
            if (n == 1 && BaseEpisodeListItem is { IsAlive: true })
            {
                row = BaseEpisodeListItem;
            }
            else
            {
                var parent = LevelBallScrollRect?.Content?.Owner ?? Owner;
                row = World.Templates.TryInstantiate(EpisodeRowTemplate, parent)?.GetComponent<UIEpisodeItemList>();
            }

            if (row is null)
            {
                continue;
            }

            listObj.Add(row);
            row.SetData(n);
        }
    }

    /// <summary>Removes every row; the first row stays (it belongs to the scene) and is closed instead.</summary>
    public void RemoveLevelBall()
    {
        foreach (var row in listObj)
        {
            if (row == BaseEpisodeListItem)
            {
                row.ResetClosed();
            }
            else if (row is { IsAlive: true })
            {
                SceneObject.Destroy(row.Owner);
            }
        }

        listObj.Clear();
    }

    /// <summary>
    /// Moves only the bottom edge: full screen reaches down to 0, otherwise a strip of
    /// ScrollBottomOffset stays free below the list. The left offset is kept.
    /// </summary>
    public void SetLevelBallScrollView(bool fullScreen)
    {
        if (RTLevelBallScrollPanel is { } rect)
        {
            rect.OffsetMin = new Vector2(rect.OffsetMin.X, fullScreen ? 0f : ScrollBottomOffset);
        }
    }

    public void OnPressDailySpin() => PopupManager.Instance.Open(PopupType.PopupEventDailySpinReward);

    public void OnPressDrovantaPromotion() => PopupManager.Instance.Open(PopupType.PopupDrovantaCrossPromotion);

    public void OnPressNoAds()
    {
    }

    public void OnPressEpisodeListItem(SceneObject obj) => _ = int.TryParse(obj.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);

    /// <summary>The older per-ball setter; the rows set their balls themselves.</summary>
    public void SetLevelBall(SceneObject obj, int level)
    {
        // With null as the sprite, a cleared ball keeps the picture it has; only its child markers
        // are switched.
        UIEpisodeItemList.ApplyBallState(obj, level, PlayerDataManager.Instance.CurrentLevelNo, null);
    }
}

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
    /// Tells a captured baseSizeDelta from its zero default, so ResetClosed cannot shrink the panel
    /// to nothing before a size has been taken.
    /// </summary>
    private bool baseTaken;

    /// <summary>
    /// Stage 3 gives 60 - 19 = 41, and LastLevel gives 60.
    /// </summary>
    public int FirstLevel => (LevelsPerRowSafe * EpisodeNo) - (LevelsPerRowSafe - 1);

    public int LastLevel => LevelsPerRowSafe * EpisodeNo;

    private static int LevelsPerRowSafe => SceneLobby.LevelsPerRow;

    protected override void OnStart() => TakeBaseSize();

    public void SetData(int episodeNo)
    {
        // Assigned first, because FirstLevel, LastLevel and IsLocked below are worked out from it.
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

        // The pictures show the lock state at the time of this call, while OnPressButton checks
        // IsLocked afresh on each press.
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
    /// A stage unlocks when the current level reaches its first one: stage 2 is locked at level 20
    /// and open at 21.
    /// </summary>
    public bool IsLocked => PlayerDataManager.Instance.CurrentLevelNo < FirstLevel;

    /// <summary>
    /// Toggles the row between its two resting states. The doNotTween flag affects opening only;
    /// closing is always animated.
    /// </summary>
    public void OnPressButton(bool doNotTween)
    {
        if (IsLocked || RectPanel is null)
        {
            return;
        }

        // Taken before any size change here, since this is the height that closing returns to.
        TakeBaseSize();
        switch (tweenState)
        {
            case EpisodeItemTweenState.Open:
                SoundSFX.Play(SFXIndex.ButtonClick);
                tweenState = EpisodeItemTweenState.Closing;
                ImageEpisodeState?.Transform.DoLocalRotateZ(0f, 0.4f);
                // The balls stay until the panel has finished shrinking, so they remain in place
                // during the animation. Only then does the state become Close, which lets the next
                // press create a new set.
                RectPanel.DoSizeDelta(baseSizeDelta, 0.5f).OnComplete(() =>
                {
                    DestroyBalls();
                    tweenState = EpisodeItemTweenState.Close;
                });
                break;

            case EpisodeItemTweenState.Close:
                SoundSFX.Play(SFXIndex.ButtonClick);
                CreateBalls();
                // The arrow turns over 0.4 seconds even with doNotTween; only the panel size is
                // applied at once.
                ImageEpisodeState?.Transform.DoLocalRotateZ(-90f, 0.4f);
                var open = new Vector2(baseSizeDelta.X, SceneLobby.OpenRowHeight);
                if (doNotTween)
                {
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
        // Stopped first, because a size tween still running would go on changing the height after
        // the reset below.
        World.Tweens.KillAll(RectPanel!);
        DestroyBalls();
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
        // The name is data as well as a label: UILevelBallButtonEvent parses it to learn which
        // level to start, so it must stay a plain number.
        ball.Name = text;
        if (ball.Find("TextLevel")?.GetComponent<Text>() is { } label)
        {
            label.Value = text;
        }

        // Every branch below sets both children, so applying a new state to a ball leaves no
        // marker from the old one. A child that is not found is skipped.
        var current = ball.Find("Current");
        var disabled = ball.Find("Disabled");
        if (level < currentLevel)
        {
            current?.SetActive(false);
            disabled?.SetActive(false);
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

        int current = PlayerDataManager.Instance.CurrentLevelNo;
        // The level picks the ball's look and i its place on the path. Both advance even when a
        // copy fails, so a skipped ball leaves a gap and the later ones keep their places.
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

        // Columns 1 and 3 hang 18 lower. Mirroring turns column c into 4 - c, which keeps odd
        // columns odd, so the wave is the same on every line.
        float wave = (column % 2 == 0) ? 0f : -18f;
        return new Vector2((column - 2) * pitchX, -78f - (line * pitchY) + wave);
    }

    /// <summary>
    /// Skips balls that are already gone, then empties the list so that the next opening starts
    /// with new balls only.
    /// </summary>
    private void DestroyBalls()
    {
        foreach (var ball in listObjLevelBalls)
        {
            if (ball is { IsAlive: true })
            {
                SceneObject.Destroy(ball);
            }
        }

        listObjLevelBalls.Clear();
    }

    /// <summary>
    /// Captures the size once only. A later capture could find the panel open, and closing would
    /// then tween to the open height.
    /// </summary>
    private void TakeBaseSize()
    {
        if (!baseTaken && RectPanel is not null)
        {
            baseSizeDelta = RectPanel.SizeDelta;
            baseTaken = true;
        }
    }
}

/// <summary>A level ball: a tap on a reached level starts it at once.</summary>
public sealed class UILevelBallButtonEvent : Component
{
    protected override void OnCreate()
    {
        if (GetComponent<Button>() is { } button)
        {
            button.OnClick.AddListener(OnPressLevelBallButton);
        }
    }

    public void OnPressLevelBallButton()
    {
        // The ball's name holds its level, as written by ApplyBallState; a name that is not a
        // number makes the tap do nothing.
        if (!int.TryParse(Owner.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level))
        {
            return;
        }

        var player = PlayerDataManager.Instance;
        // The level check comes first, so a level beyond the current one never reaches
        // TryMakeMain. Cleared levels pass and can be replayed.
        if (level > player.CurrentLevelNo || !MapData.TryMakeMain(level, "UILevelBallButtonEvent"))
        {
            return;
        }

        // Recorded only once the level has been accepted, so a refused tap leaves the earlier
        // value.
        player.lastPlayedLevel = level;
        SoundSFX.Play(SFXIndex.ButtonClick);
        SceneControlManager.Instance.LoadScene(SceneType.Game, SceneChangeEffect.Color, new Color(0f, 0f, 0f, 0f));
        FrontendHooks.CompleteGameStart?.Invoke();
    }
}

/// <summary>The lobby's companion with the button that plays the current level.</summary>
public sealed class LobbyManager : MonoSingleton<LobbyManager>
{
    public static bool afterFailed;
    public bool isFirstLoad = true;
    public bool isInit;

    protected override void OnEnable()
    {
        // Stops earlier routines so that enabling the object again does not leave two Init runs
        // going.
        StopAllRoutines();
        StartRoutine(Init());
    }

    public void OnPressStartLevel()
    {
        // Played before the level check, so the click is heard even when the start is refused; a
        // level ball sounds only after its check passes.
        SoundSFX.Play(SFXIndex.ButtonClick);
        var player = PlayerDataManager.Instance;
        if (!MapData.TryMakeMain(player.CurrentLevelNo, "LobbyManager"))
        {
            return;
        }

        player.lastPlayedLevel = player.CurrentLevelNo;
        SceneControlManager.Instance.LoadScene(SceneType.Game, SceneChangeEffect.Color, new Color(0f, 0f, 0f, 0f));
        FrontendHooks.CompleteGameStart?.Invoke();
    }

    public void OnEventRecvLevelData()
    {
    }

    public IEnumerator processStageClearEffect()
    {
        yield return null;
        yield return null;
    }

    private IEnumerator Init()
    {
        isFirstLoad = false;
        isInit = true;
        yield return null;
    }
}

/// <summary>The panel for downloading an episode's resources; nothing opens it in this game.</summary>
public sealed class UIDownloadEpisode : Component
{
    public int currentDownloadBundleIndex;
    public string downloadBundleName = string.Empty;
    public Image? ImageEpisodeIcon;
    public bool isCancel;
    public bool isDone;
    public bool isNetError;
    public SceneObject? ObjCloseButton;
    public SceneObject? ObjRetryButton;
    public Text? TextEpisodeNo;
    public Text? TextProgress;
    public Text? TextMessage;
    /// <summary>
    /// The file counter appears in the progress text only from 2 upwards, so the default of 1 hides
    /// it.
    /// </summary>
    public int totalDependencyFileCount = 1;

    public void SetData(int episodeNo, string bundleName, bool enableCloseButton)
    {
        downloadBundleName = bundleName;
        if (TextEpisodeNo is not null)
        {
            var name = ServerDataTable.Instance.GetLangValue("EPISODE_NAME_" + episodeNo.ToString(CultureInfo.InvariantCulture));
            // Falls back to "Episode n" when the language table gives no name.
            TextEpisodeNo.Value = string.IsNullOrEmpty(name) ? "Episode " + episodeNo.ToString(CultureInfo.InvariantCulture) : name;
        }

        ObjCloseButton?.SetActive(enableCloseButton);
        SetStateStart();
    }

    public void SetStateStart()
    {
        ObjRetryButton?.SetActive(false);
        SetProgress(0f);
        if (TextMessage is not null)
        {
            TextMessage.Value = ServerDataTable.Instance.GetLangValue("Popup_ResoureceDown_Des1");
        }
    }

    /// <summary>
    /// Shows the retry button and message but leaves the progress text and bar where they were.
    /// </summary>
    public void SetStateRetry()
    {
        ObjRetryButton?.SetActive(true);
        if (TextMessage is not null)
        {
            TextMessage.Value = ServerDataTable.Instance.GetLangValue("Popup_ResoureceDown_Des2");
        }
    }

    /// <summary>
    /// Takes a fraction from 0 to 1 and does not clamp it. The percentage is rounded down, so 0.456
    /// shows "45 %", and with bundle index 0 of 3 files "45 %(1/3)". The index and file count are
    /// read as they stand, so set them before calling.
    /// </summary>
    public void SetProgress(float value)
    {
        if (TextProgress is not null)
        {
            var text = string.Format(CultureInfo.InvariantCulture, "{0} %", (int)MathF.Floor(value * 100f));
            if (totalDependencyFileCount >= 2)
            {
                text += string.Format(CultureInfo.InvariantCulture, "({0}/{1})", currentDownloadBundleIndex + 1, totalDependencyFileCount);
            }

            TextProgress.Value = text;
        }

        if (ImageEpisodeIcon is not null)
        {
            ImageEpisodeIcon.FillAmount = value;
        }
    }

    public void OnPressCancel()
    {
        SoundSFX.Play(SFXIndex.ButtonClick);
        StopAllRoutines();
        isCancel = true;
        // A cancel also counts as done, so isDone alone does not mean success; isCancel tells the
        // two apart.
        isDone = true;
        SceneObject.Destroy(Owner);
    }

    public void OnPressRetry()
    {
        SoundSFX.Play(SFXIndex.ButtonClick);
        StopAllRoutines();
    }
}

/// <summary>An empty marker of the row arrows.</summary>
public sealed class UIEpisodeControlArrow : Component
{
}
