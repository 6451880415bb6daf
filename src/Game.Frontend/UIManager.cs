using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;

namespace Tessavine.Game.Frontend;

/// <summary>
/// The process-wide UI service as far as play needs it: the back key, the coin bar's layer and label,
/// the cancel-booster event and the input switch. It builds its coin bar when it is created.
/// </summary>
public sealed class UIManager : MonoSingleton<UIManager>
{
    /// <summary>Coin bar below the popups, and over them (what the game-over offer and the stores ask for).</summary>
    public const int CoinLayerBelowPopups = 1;
    public const int CoinLayerOverPopups = PopupManager.CanvasSortOrder + 13;

    public delegate void EventCancelBooster();

    public string AdvertisingID = string.Empty;

    /// <summary>The coin label keeps its number while a reward flies to it.</summary>
    public bool holdOnUpdateCoin;

    public UIModalLoading? modalLoading;
    public bool IsModalLoading;
    public Canvas? CoinCurrencyCamera;
    public SceneObject? CoinBarLayer;
    public Button? ButtonAddCoin;
    public Button? ButtonPlusCoin;
    public EventSystem? currentEventSystem;
    public bool isWaitingToUpdateForEffect;
    public bool IsInit;

    public event EventCancelBooster? eventCancelBooster;

    protected override void OnCreate()
    {
        base.OnCreate();
        Owner.Hidden = false;
        Owner.KeepAcrossSceneChange = true;
        if (string.IsNullOrEmpty(Owner.Name))
        {
            Owner.Name = "UIManager";
        }

        BuildCoinBar();
    }

    protected override void OnStart() => IsInit = true;

    protected override void Tick()
    {
        if (World.Input.BackReleased && !IsModalLoading)
        {
            PopupManager.Instance.OnBackKey();
        }
    }

    public void CancelBooster() => eventCancelBooster?.Invoke();

    public void ShowLoading()
    {
    }

    public void HideLoading()
    {
    }

    /// <summary>Shows the coin bar, over the popups or below them; not during a test play from the level editor.</summary>
    public void SetCoinCurrencyMenuLayer(bool overPopups)
    {
        if (SceneControlManager.IsTestPlayFromMapTool)
        {
            return;
        }

        if (CoinBarLayer is { IsAlive: true } layer && !layer.ActiveSelf)
        {
            layer.SetActive(true);
        }

        if (CoinCurrencyCamera is { IsAlive: true } canvas)
        {
            canvas.SortOrder = overPopups ? CoinLayerOverPopups : CoinLayerBelowPopups;
        }
    }

    public void HideCoinCurrentMenuLayer() => CoinBarLayer?.SetActive(false);

    public bool IsCoinBarShown => CoinBarLayer is { IsAlive: true, ActiveSelf: true };

    /// <summary>The coin bar's plus button: the coin shop, unless one is already on top.</summary>
    public void OnPopupShopCoin(Button? pressed)
    {
        SoundSFX.Play(SFXIndex.ButtonClick);
        var popups = PopupManager.Instance;
        if (popups.CurrentPopupType is PopupType.PopupShopCoin or PopupType.PopupCoinDoubleShop or PopupType.PopupCoinShop2)
        {
            return;
        }

        var type = PlayerDataManager.Instance.EnabledDoubleShopCoin ? PopupType.PopupCoinDoubleShop : PopupType.PopupShopCoin;
        if (popups.Open(type, true, OffPopupShopCoin) is not null && pressed is { IsAlive: true })
        {
            ButtonAddCoin = pressed;
            pressed.Interactable = false;
        }
    }

    public void OffPopupShopCoin()
    {
        if (ButtonAddCoin is { IsAlive: true } b)
        {
            b.Interactable = true;
        }
    }

    public void DisableEventSystem()
    {
        currentEventSystem = EventSystem.Current;
        if (currentEventSystem is not null)
        {
            currentEventSystem.Enabled = false;
        }
    }

    public void EnableEventSystem()
    {
        if (currentEventSystem is { IsAlive: true } events)
        {
            events.Enabled = true;
        }
    }

    public static bool IsNotchScreen() => false;

    protected override void OnApplicationQuit()
    {
        PlayerDataManager.SetSessionEndDateTimeString();
    }

    private void BuildCoinBar()
    {
        var layer = new SceneObject("CoinBar", Owner, World);
        CoinBarLayer = layer;
        var canvas = layer.AddComponent<Canvas>();
        canvas.SortOrder = CoinLayerBelowPopups;
        layer.AddComponent<AdaptiveCanvas>();
        CoinCurrencyCamera = canvas;

        var bar = new SceneObject("CoinPanel", layer, World).AddComponent<RectTransform>();
        bar.AnchorMin = bar.AnchorMax = new Vector2(1f, 1f);
        bar.Pivot = new Vector2(1f, 1f);
        bar.SizeDelta = new Vector2(230f, 64f);
        bar.AnchoredPosition = new Vector2(-20f, -20f);
        var back = bar.Owner.AddComponent<Image>();
        back.SpriteName = UiArtNames.CoinBar;
        back.Color = World.Sprites().Has(UiArtNames.CoinBar) ? Color.White : new Color(0.2f, 0.1f, 0.3f, 0.85f);
        back.RaycastTarget = false;

        var icon = new SceneObject("CoinIcon", bar.Owner, World).AddComponent<RectTransform>();
        icon.AnchorMin = icon.AnchorMax = new Vector2(0f, 0.5f);
        icon.SizeDelta = new Vector2(56f, 56f);
        icon.AnchoredPosition = new Vector2(32f, 0f);
        var coinImage = icon.Owner.AddComponent<Image>();
        coinImage.SpriteName = UiArtNames.Coin;
        coinImage.RaycastTarget = false;

        var label = new SceneObject("TextCoin", bar.Owner, World).AddComponent<RectTransform>();
        label.AnchorMin = Vector2.Zero;
        label.AnchorMax = Vector2.One;
        label.OffsetMin = new Vector2(64f, 0f);
        label.OffsetMax = new Vector2(-58f, 0f);
        var text = label.Owner.AddComponent<Text>();
        text.FontSize = 30;
        text.Color = Color.White;
        text.OutlineWidth = 2f;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        label.Owner.AddComponent<UpdateCoin>().text = text;

        var plus = new SceneObject("ButtonPlus", bar.Owner, World).AddComponent<RectTransform>();
        plus.AnchorMin = plus.AnchorMax = new Vector2(1f, 0.5f);
        plus.SizeDelta = new Vector2(52f, 52f);
        plus.AnchoredPosition = new Vector2(-30f, 0f);
        var plusImage = plus.Owner.AddComponent<Image>();
        plusImage.SpriteName = UiArtNames.PlusButton;
        var button = plus.Owner.AddComponent<Button>();
        button.TargetGraphic = plusImage;
        ButtonPlusCoin = button;
        button.OnClick.AddListener(() => OnPopupShopCoin(button));

        layer.SetActive(false);
    }
}
