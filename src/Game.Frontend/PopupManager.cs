/*
 * Keeps the opened popups in a list whose last entry is the current one, with one shared blocker
 * behind them. Open makes a popup from the template of its type, hands over its actions and adds
 * it; Close removes the last entry and makes the one beneath current again, or resets to no popup.
 * CurrentPopup, CurrentPopupType, IsActive and the blocker's listener have to change together with
 * the list, so opening and closing belong in these methods. Blocker presses and the back key go to
 * the current popup's OnEventClose, not to Close.
 */
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;
using Tessavine.Game.Session;

namespace Tessavine.Game.Frontend;

/// <summary>
/// The popup stack. Popups come from the template registered for their type, go into the popup group
/// above the scenes, get their three actions and a back blocker behind them, and close from the top.
/// It builds its own canvas, so it works wherever it is first asked for.
/// </summary>
public sealed class PopupManager : MonoSingleton<PopupManager>
{
    public const string PopupListTemplate = "PopupList";

    /// <summary>Draw order of the popup layer: above every scene canvas, below the curtain.</summary>
    public const int CanvasSortOrder = 100;

    public bool IsActive;
    public string? combinationFrameTemplate;
    public PopupList? m_PopupList;
    public PopupType CurrentPopupType = PopupType.PopupNone;
    public Popup? CurrentPopup;
    public Canvas? popupCanvasScaler;
    public SceneObject? ParentPopupGroup;
    public SceneObject? ObjBackBlocking;
    public BackBlocker? EventTriggerBackBlocking;
    public float blurFadeInTime = 1.5f;
    public float blurFadeOutTime = 1.5f;
    public List<Popup> listOpenedPopupObject = new();

    protected override void OnCreate()
    {
        base.OnCreate();
        Owner.Hidden = false;
        // The layer outlives a scene switch, so code that changes scenes has to close leftover
        // popups itself, as PopupGameStart does through CloseAllPopup.
        Owner.KeepAcrossSceneChange = true;
        if (string.IsNullOrEmpty(Owner.Name))
        {
            Owner.Name = "PopupManager";
        }

        BuildLayer();
    }

    private void BuildLayer()
    {
        popupCanvasScaler = Owner.GetComponent<Canvas>() ?? Owner.AddComponent<Canvas>();
        popupCanvasScaler.SortOrder = CanvasSortOrder;
        Owner.GetOrAddComponent<AdaptiveCanvas>();

        var group = new SceneObject("PopupGroup", Owner, World);
        Stretch(group.AddComponent<RectTransform>());
        ParentPopupGroup = group;

        // A child of the popup group and made before any popup, so that its place among its
        // siblings decides which popups it lies behind.
        var blocker = new SceneObject("BackBlocking", group, World);
        Stretch(blocker.AddComponent<RectTransform>());
        blocker.AddComponent<Image>().Color = new Color(0.05f, 0.02f, 0.12f, 0.72f);
        EventTriggerBackBlocking = blocker.AddComponent<BackBlocker>();
        blocker.SetActive(false);
        ObjBackBlocking = blocker;

        if (World.Templates.Has(PopupListTemplate))
        {
            var list = World.Templates.TryInstantiate(PopupListTemplate, Owner);
            m_PopupList = list?.GetComponent<PopupList>();
        }

        // Without the template an empty list takes its place, and Open finds no popup until pairs
        // are added to it and Refresh is called.
        m_PopupList ??= Owner.AddComponent<PopupList>();
    }

    /// <summary>
    /// Returns the opened popup, or null when no template serves the type, the template cannot be
    /// made or it has no Popup component. These failures leave the stack and the current popup as
    /// they were.
    /// </summary>
    public Popup? Open(
        PopupType type,
        bool enableBackCloseButton = true,
        Action? actionCloseEvent = null,
        Action? actionEvent = null,
        Action? actionNegativeEvent = null,
        bool holdEventOK = false,
        bool holdEventNegative = false,
        bool isReserve = false,
        bool enableOverlapPopup = false,
        bool disableBackKey = false,
        bool enableBlocking = true)
    {
        // Asking again for the type on top gives back the live popup unchanged: the new actions
        // and flags are not applied. The same type further down the stack does not count, and a
        // second one is opened.
        if (type == CurrentPopupType && CurrentPopup is { IsAlive: true })
        {
            return CurrentPopup;
        }

        var templateName = m_PopupList?.GetPopup(type);
        if (templateName is null || ParentPopupGroup is not { IsAlive: true } group)
        {
            Log.Warning($"Tessavine PopupManager.Open: no popup template serves {type}");
            return null;
        }

        var obj = World.Templates.TryInstantiate(templateName, group);
        if (obj is null)
        {
            return null;
        }

        if (!obj.ActiveSelf)
        {
            obj.SetActive(true);
        }

        var popup = obj.GetComponent<Popup>();
        RefreshCanvas();
        if (popup is null)
        {
            Log.Warning($"Tessavine PopupManager.Open: the template \"{templateName}\" of {type} has no popup component");
            SceneObject.Destroy(obj);
            return null;
        }

        // Both flags are set before popup.Open, so code that runs during the opening can already
        // read them.
        popup.EnableOverlapPopup = enableOverlapPopup;
        popup.DisableBackKey = disableBackKey;
        if (obj.Parent != group)
        {
            obj.SetParent(group, keepWorldPosition: false);
        }

        obj.Transform.LocalPosition = Vector3.Zero;
        popup.Open(type, actionEvent, actionNegativeEvent, actionCloseEvent, holdEventOK, holdEventNegative);
        IsActive = true;
        if (enableOverlapPopup && ObjBackBlocking is { IsAlive: true } overlapBlocker)
        {
            // Moves the blocker to just before the new popup, so it separates that popup from
            // those beneath: a popup at index 3 puts the blocker at 2. The index is held at 0 or
            // above.
            overlapBlocker.SetSiblingIndex(obj.SiblingIndex - 1 < 0 ? 0 : obj.SiblingIndex - 1);
        }

        listOpenedPopupObject.Add(popup);
        // Stored on the popup as well as applied to the listener, because Close needs it again
        // when this popup returns to the top.
        popup.enableBackBlockingClose = enableBackCloseButton;
        CurrentPopup = popup;
        CurrentPopupType = type;
        popup.SoundPlayShow();
        SetBlockerListener(popup.enableBackBlockingClose);
        // Passing false leaves the blocker as it is; it does not hide one that an earlier popup
        // has switched on.
        if (enableBlocking && ObjBackBlocking is { IsAlive: true } blocker)
        {
            blocker.SetActive(true);
        }

        obj.GetComponent<UITweenList>()?.PlayTweenListOpen();
        return popup;
    }

    public PopupCommon? OpenCommonPopup(
        PopupType type,
        string? title,
        string? message,
        Action? actionCloseEvent = null,
        Action? actionEvent = null,
        Action? actionNegativeEvent = null,
        bool enableBackCloseButton = true,
        bool disableBackKey = false,
        bool enableBlocking = true)
    {
        var popup = Open(type, enableBackCloseButton, actionCloseEvent, actionEvent, actionNegativeEvent, false, false, false, false, disableBackKey, true);
        // A popup of another class stays open, but gets no text, and the caller receives null.
        if (popup is PopupCommon common)
        {
            common.SetText(title, message);
            return common;
        }

        return null;
    }

    /// <summary>Closes the top popup; the one under it becomes current again with its own back-close setting.</summary>
    public void Close()
    {
        if (CurrentPopup is { IsAlive: true } top)
        {
            // Undoes the move made in Open for an overlapping popup, which puts the blocker behind
            // the whole group again.
            if (top.EnableOverlapPopup && ObjBackBlocking is { IsAlive: true } b)
            {
                b.SetAsFirstSibling();
            }

            top.SoundPlayHide();
            // A popup marked DontDestroy is only switched off, but it leaves the stack like the
            // others.
            if (top.DontDestroy)
            {
                top.Owner.SetActive(false);
            }
            else
            {
                // Destroyed at the end of the frame, so the handler that closed it finishes on a live popup.
                SceneObject.Destroy(top.Owner);
            }
        }

        // Removes by position, not by reference, so the current popup has to be the last entry
        // when this is called.
        if (listOpenedPopupObject.Count > 0)
        {
            listOpenedPopupObject.RemoveAt(listOpenedPopupObject.Count - 1);
        }

        // With A and B open, closing B makes A current. The blocker stays visible, and only its
        // listener changes to A's setting.
        if (listOpenedPopupObject.Count > 0 && listOpenedPopupObject[^1] is { IsAlive: true } next)
        {
            next.Owner.SetActive(true);
            CurrentPopup = next;
            CurrentPopupType = next.m_PopupType;
            RefreshCanvas();
            SetBlockerListener(next.enableBackBlockingClose);
            return;
        }

        IsActive = false;
        if (ObjBackBlocking is { IsAlive: true } blocker)
        {
            blocker.SetActive(false);
        }

        CurrentPopupType = PopupType.PopupNone;
        CurrentPopup = null;
    }

    /// <summary>
    /// Closes from the top down. With UseCloseEvent each popup's close action runs after it has
    /// left the stack; with false the actions are skipped, which suits a scene change.
    /// </summary>
    public void CloseAllPopup(bool UseCloseEvent)
    {
        for (int i = listOpenedPopupObject.Count - 1; i >= 0; i--)
        {
            try
            {
                // Fetched before Close, which drops it from the list. The index is checked again
                // because a close action may itself have closed popups.
                var popup = i < listOpenedPopupObject.Count ? listOpenedPopupObject[i] : null;
                Close();
                if (UseCloseEvent && popup is not null)
                {
                    popup.eventClose?.Invoke();
                }
            }
            catch (Exception ex)
            {
                // An exception from one popup is logged and the loop goes on, so the others still
                // get closed.
                Log.Exception(ex, "Tessavine PopupManager.CloseAllPopup ex: ");
            }
        }

        // Repeats the reset that Close does for the last popup, so the state ends up empty even
        // when a step above threw.
        listOpenedPopupObject.Clear();
        IsActive = false;
        if (ObjBackBlocking is { IsAlive: true } blocker)
        {
            blocker.SetActive(false);
        }

        CurrentPopupType = PopupType.PopupNone;
        CurrentPopup = null;
    }

    public void OpenPopupShopCoin()
    {
        // The choice of shop is made at each call from the player data, so callers such as
        // PopupGameOver need not know which one opens.
        if (PlayerDataManager.Instance.EnabledDoubleShopCoin)
        {
            AppEventTempBox.Of(World).adAccessedBy = AdAccessedBy.Coin_Store_Automatic_Popup;
            Open(PopupType.PopupCoinDoubleShop);
        }
        else
        {
            Open(PopupType.PopupShopCoin);
        }
    }

    public bool IsOpenPopupNow() => listOpenedPopupObject.Count > 0;

    /// <summary>
    /// Searches the whole stack, while CurrentPopupType knows only the top. Entries that are no
    /// longer alive are passed over.
    /// </summary>
    public bool IsOpenedPopupObject(PopupType type)
    {
        foreach (var p in listOpenedPopupObject)
        {
            if (p is { IsAlive: true } && p.m_PopupType == type)
            {
                return true;
            }
        }

        return false;
    }

    public void OnPressBlocker()
    {
        if (CurrentPopup is { IsAlive: true, UseClosingByBlocker: true } top)
        {
            // Goes through the popup's own handler so that its overrides run, such as the coin bar
            // cleanup in PopupInGameItemStore; calling Close here would skip them.
            top.OnEventClose();
        }
    }

    /// <summary>
    /// Changes the listener only for now: the next popup to open or return to the top applies its
    /// own setting again.
    /// </summary>
    public void EnableBackCloseEvent() => SetBlockerListener(true);

    public void DisableBackCloseEvent() => SetBlockerListener(false);

    /// <summary>
    /// Changes visibility only; the stack and the listener stay as they are.
    /// </summary>
    public void OnOffBackBlocker(bool on) => ObjBackBlocking?.SetActive(on);

    public Transform? GetBackBlockingTransform() => ObjBackBlocking?.Transform;

    /// <summary>
    /// The back key: with no popup, ignored during a switch, quits from the lobby and asks to leave a
    /// level; otherwise the top popup closes unless it refuses the key.
    /// </summary>
    public void OnBackKey()
    {
        if (CurrentPopupType == PopupType.PopupNone || CurrentPopup is not { IsAlive: true } top)
        {
            if (SceneControlManager.IsLoadingNow)
            {
                return;
            }

            switch (SceneControlManager.CurrentType)
            {
                case SceneType.Lobby:
                    UIManager.Instance.QuitApplication();
                    break;
                // Has to stand before the plain Game case, since the first matching case wins. A
                // booster that is not selected falls through to that case.
                case SceneType.Game when LevelContext.Of(World).ArmedBooster is { IsAlive: true, onSelect: true } armed:
                    // An armed booster is put down first; the next press asks to leave.
                    armed.CancelBooster();
                    break;
                case SceneType.Game:
                    // During bonus time, or once the game is marked as out, the key does nothing.
                    if (GameMain.main is { IsAlive: true, isBonusTime: false, outOfGame: false })
                    {
                        GameMain.main?.OnPressButtonExit();
                    }

                    break;
            }

            return;
        }

        if (!top.DisableBackKey)
        {
            top.OnEventClose();
        }
    }

    private void SetBlockerListener(bool on)
    {
        if (EventTriggerBackBlocking is { IsAlive: true } trigger)
        {
            trigger.ListenerEnabled = on;
        }
    }

    private void RefreshCanvas() => popupCanvasScaler?.RectTransform.ForceUpdate();

    /// <summary>
    /// Anchors on opposite corners of the parent with no size difference make the rect fill the
    /// parent and follow its size.
    /// </summary>
    private static void Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }
}
