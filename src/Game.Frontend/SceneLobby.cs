using System.Collections;
using System.Globalization;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;

namespace Tessavine.Game.Frontend;

/// <summary>
/// The lobby's root: a list of stage rows of 20 levels each. On entering it opens the row of the
/// player's current level, scrolls it into view and offers the daily spin once a day.
/// </summary>
public sealed class SceneLobby : SceneClass
{
    public const int LevelsPerRow = 20;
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
        World.Audio.PlayMusic(SoundSFX.LobbyMusic);
        LoadLevelBallList();
        yield return null;

        int rowIndex = (PlayerDataManager.Instance.CurrentLevelNo - 1) / LevelsPerRow;
        if (rowIndex < 0 || rowIndex >= listObj.Count)
        {
            Log.Warning($"Tessavine SceneLobby: the current level {PlayerDataManager.Instance.CurrentLevelNo} has no row in the list");
            IsShown = true;
            yield break;
        }

        listObj[rowIndex].OnPressButton(true);
        if (LevelBallScrollRect?.Content is { } content)
        {
            LayoutRebuilder.ForceRebuild(content);
            content.AnchoredPosition = new Vector2(0f, rowIndex * RowPitch);
        }

        IsShown = true;
        var lastBonus = PlayerDataManager.Instance.LoadLastDailyBonusDate();
        if (GameDataLoadManager.IsDifferentDay(lastBonus, World.Clock.Now))
        {
            PopupManager.Instance.Open(PopupType.PopupEventDailySpinReward);
        }

        // The consent goes over everything until it has been closed once.
        GetComponent<PoliciesAndTerms>()?.Ask();
    }

    public override void OnSceneHideEnd() => UIManager.Instance.HideCoinCurrentMenuLayer();

    public void LoadLevelBallList()
    {
        RemoveLevelBall();
        GameDataLoadManager.Instance.LobbyLoadedLevelBallCount = ServerDataTable.Instance.MAX_LEVEL;
        // A last row of fewer than twenty levels is still shown, or its levels could never be reached.
        int rows = (ServerDataTable.Instance.MAX_LEVEL + LevelsPerRow - 1) / LevelsPerRow;
        for (int n = 1; n <= rows; n++)
        {
            UIEpisodeItemList? row;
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

    public void SetLevelBallScrollView(bool fullScreen)
    {
        if (RTLevelBallScrollPanel is { } rect)
        {
            rect.OffsetMin = new Vector2(rect.OffsetMin.X, fullScreen ? 0f : ScrollBottomOffset);
        }
    }

    public void OnPressDailySpin()
    {
        SoundSFX.Play(SFXIndex.ButtonClick);
        PopupManager.Instance.Open(PopupType.PopupEventDailySpinReward);
    }

    public void OnPressDrovantaPromotion() => PopupManager.Instance.Open(PopupType.PopupDrovantaCrossPromotion);

    public void OnPressNoAds()
    {
    }

    public void OnPressEpisodeListItem(SceneObject obj) => _ = int.TryParse(obj.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);

    /// <summary>The older per-ball setter; the rows set their balls themselves.</summary>
    public void SetLevelBall(SceneObject obj, int level)
    {
        UIEpisodeItemList.ApplyBallState(obj, level, UIEpisodeItemList.MarkedCurrentLevel, null);
    }
}
