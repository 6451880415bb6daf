using System.Globalization;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;
using Tessavine.Game.Session;

namespace Tessavine.Game.Frontend;

/// <summary>
/// One booster button of the HUD: it carries the booster of its type, shows the stock, and is the
/// booster's view (its select effect, the guide over the board, the refused-cell mark).
/// </summary>
public sealed class InGameBoosterButton : Component, IBoosterView
{
    public BoosterType boosterType;
    public int uiIndex;
    public Text? TextCount;
    public SceneObject? ObjPlus;
    public SceneObject? SelectEffect;

    /// <summary>The shuffle's coin price shown while it has no stock.</summary>
    public SceneObject? ObjPrice;
    public Text? TextPrice;

    public Booster? booster;

    private Button? button;
    private bool subscribed;

    /// <summary>A template hands the button over after this component is made, so the click listener follows the button.</summary>
    public Button? Button
    {
        get => button;
        set
        {
            if (ReferenceEquals(button, value))
            {
                return;
            }

            button?.OnClick.RemoveListener(OnPress);
            button = value;
            button?.OnClick.AddListener(OnPress);
        }
    }

    public RectTransform RectTransform => Owner.GetOrAddComponent<RectTransform>();

    public InGameUIBoosterUsingGuide? Guide => CPanelGameUI.Instance?.boosterGuide;

    protected override void OnCreate() => Button ??= GetComponent<Button>();

    /// <summary>The booster component for a type; any type that is not one of the other four makes a hammer.</summary>
    public static Booster AddBoosterComponent(SceneObject owner, BoosterType type) => type switch
    {
        BoosterType.CandyPack => owner.AddComponent<BoosterCandyPack>(),
        BoosterType.Shuffle => owner.AddComponent<BoosterShuffle>(),
        BoosterType.HBomb => owner.AddComponent<BoosterHBomb>(),
        BoosterType.VBomb => owner.AddComponent<BoosterVBomb>(),
        _ => owner.AddComponent<BoosterMagicHammer>(),
    };

    /// <summary>Sets the button up for its booster type at its place among the buttons.</summary>
    public void ForceStart(BoosterType type, int index)
    {
        booster = AddBoosterComponent(Owner, type);
        boosterType = booster.boosterType;
        uiIndex = index;
        booster.uiIndex = index;
        booster.View = this;
        SelectEffect?.SetActive(false);
        if (TextPrice is not null && booster is BoosterShuffle shuffle)
        {
            TextPrice.Value = shuffle.PriceText;
        }

        Guide?.RegistBoosterButton(this);
        if (!subscribed)
        {
            UIManager.Instance.eventCancelBooster += CancelBooster;
            subscribed = true;
        }

        booster.ForceStart();
    }

    protected override void OnDestroy()
    {
        if (subscribed && UIManager.InstanceIfExists is { } ui)
        {
            ui.eventCancelBooster -= CancelBooster;
        }

        subscribed = false;
    }

    private void CancelBooster()
    {
        if (booster is { IsAlive: true, onSelect: true })
        {
            booster.CancelBooster();
        }
    }

    public int Stock => PlayerDataManager.InstanceIfExists is { } p && (int)boosterType < p.BoosterCount.Length ? p.BoosterCount[(int)boosterType] : 0;

    public void UpdateTextBoosterCount()
    {
        int count = Stock;
        bool shuffle = boosterType == BoosterType.Shuffle;
        if (TextCount is not null)
        {
            TextCount.Value = count.ToString(CultureInfo.InvariantCulture);
            TextCount.Owner.Parent?.SetActive(count > 0 && !(Guide?.IsShown ?? false));
        }

        // The shuffle is bought in place: its price shows instead of the buy marker.
        ObjPlus?.SetActive(count <= 0 && !shuffle);
        ObjPrice?.SetActive(count <= 0 && shuffle && booster is not BoosterShuffle { usingBooster: true });
    }

    /// <summary>The button's press: the booster arms, disarms, acts or sends to its store.</summary>
    public void OnPress()
    {
        if (booster is null)
        {
            ForceStart(boosterType, uiIndex);
        }

        booster!.UseBooster(false);
    }

    public void ShowGuide(BoosterType type, int index, string prompt, bool withIconAndBackground)
    {
        SelectEffect?.SetActive(true);
        ObjPrice?.SetActive(false);
        Guide?.Show(type, index, prompt, withIconAndBackground);
    }

    public void HideGuide()
    {
        SelectEffect?.SetActive(false);
        Guide?.Hide();
    }

    public void ShowSelectFail(Vector3 position) => Guide?.ShowSelectFail(position);

    public void SetPlayingBoosterItem(bool playing)
    {
        if (CPanelGameUI.Instance is { } hud)
        {
            hud.isPlayingBoosterItem = playing;
        }
    }
}
