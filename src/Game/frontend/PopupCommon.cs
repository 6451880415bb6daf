/*
 * Fills and animates popups built from authored text fields and tweens. The message popups take
 * finished strings through SetText, while PopupCombination resolves its own keys or literals at
 * start and hangs a shared frame under itself. UITweenList sorts and parks its open and close
 * tweens on creation, then restarts a group on request; UITweenListPlayer passes such a request on
 * to several lists.
 */
using System.Collections;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Tweening;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;

namespace Tessavine.Game.Frontend;

/// <summary>A plain message popup with a title, a message and one or two buttons.</summary>
public class PopupCommon : Popup
{
    public Text? TextTitle;
    public Text? TextMessage;
    public Text? TextButton;

    /// <summary>
    /// Each part is written on its own: a null or empty string, or a text that is unset or no
    /// longer alive, leaves what is already displayed. SetText(null, "Hi") therefore changes the
    /// message only.
    /// </summary>
    public void SetText(string? title, string? message, string? button = null)
    {
        if (!string.IsNullOrEmpty(title) && TextTitle is { IsAlive: true })
        {
            TextTitle.Value = title;
        }

        if (!string.IsNullOrEmpty(message) && TextMessage is { IsAlive: true })
        {
            TextMessage.Value = message;
        }

        if (!string.IsNullOrEmpty(button) && TextButton is { IsAlive: true })
        {
            TextButton.Value = button;
        }
    }
}

public sealed class PopupCommonYesNo : PopupCommon
{
}

public sealed class PopupCommonInfo : PopupCommon
{
}

public sealed class PopupCommonAlarm : PopupCommon
{
}

/// <summary>A popup that borrows the shared frame (title bar and close button) and fills its texts from keys or literals.</summary>
public class PopupCombination : Popup
{
    /// <summary>
    /// For title and description alike, a non-empty key takes precedence over the matching literal.
    /// </summary>
    public string? keyTextTitle;
    public string? keyTextDesc;
    public string? strTitle;
    public string? strDesc;
    public bool showBGImage;
    public bool showCloseButton = true;
    public Text? TextDesc;

    protected override void OnCreate() => Owner.SetActive(true);

    protected override void OnStart()
    {
        var frameTemplate = PopupManager.Instance.combinationFrameTemplate;
        // Without a template, or when instantiation yields nothing, the popup goes on frameless:
        // the title is not written, but the description still is.
        if (frameTemplate is not null && World.Templates.TryInstantiate(frameTemplate, Owner) is { } frame)
        {
            // As first sibling the frame comes before the popup's own content in child order.
            frame.SetAsFirstSibling();
            frame.Transform.LocalPosition = Vector3.Zero;
            var button = frame.GetComponentInChildren<Button>(true);
            if (button is not null)
            {
                if (showCloseButton)
                {
                    button.OnClick.AddListener(OnEventClose);
                }
                else
                {
                    button.Owner.SetActive(false);
                    // With the button hidden, the manager's back-close event is disabled as well.
                    PopupManager.Instance.DisableBackCloseEvent();
                }

                var t = button.Transform;
                // The authored scale must be read before it is zeroed, because it is the target
                // the button grows back to.
                var scale = t.LocalScale;
                t.LocalScale = Vector3.Zero;
                // With both delay fields at 0 and the open/close effect on, the growth starts
                // after 0.3 s and ends at 0.6 s.
                t.DoScale(scale, 0.3f).SetEase(Ease.OutBack).SetDelay(tweeningMaxDelay + totalListDelay + 0.1f + (ShowOpenCloseTweenEffect ? 0.2f : 0f));
            }

            if (frame.GetComponentInChildren<Text>(true) is { } title)
            {
                SetLocalized(title, keyTextTitle, strTitle);
            }
        }

        if (TextDesc is { IsAlive: true })
        {
            SetLocalized(TextDesc, keyTextDesc, strDesc);
        }

        base.OnStart();
    }

    /// <summary>
    /// When key and literal are both empty, the text keeps its authored value.
    /// </summary>
    private static void SetLocalized(Text text, string? key, string? literal)
    {
        if (!string.IsNullOrEmpty(key))
        {
            text.Value = ServerDataTable.Instance.GetLangValue(key);
        }
        else if (!string.IsNullOrEmpty(literal))
        {
            text.Value = literal;
        }
    }
}

/// <summary>The open and close groups of UI tweens of a popup or panel, latest-starting first.</summary>
public sealed class UITweenList : Component
{
    public List<UITweener> m_listTweenOpen = new();
    public List<UITweener> m_listTweenClose = new();

    protected override void OnCreate()
    {
        Prepare(m_listTweenOpen);
        Prepare(m_listTweenClose);
    }

    public void PlayTweenListOpen() => Play(m_listTweenOpen);

    public void PlayTweenListClose() => Play(m_listTweenClose);

    private static void Prepare(List<UITweener> list)
    {
        // Sorts the list in place by descending delay: 0, 0.3, 0.1 becomes 0.3, 0.1, 0.
        list.Sort(static (a, b) => b.Delay.CompareTo(a.Delay));
        foreach (var t in list)
        {
            t.Enabled = false;
            t.ResetToBeginning();
        }
    }

    private static void Play(List<UITweener> list)
    {
        foreach (var t in list)
        {
            // A tween may have been destroyed since the list was prepared, so dead or null entries
            // are passed over.
            if (t is { IsAlive: true })
            {
                t.ResetToBeginning();
                t.Enabled = true;
            }
        }
    }
}

public sealed class UITweenListPlayer : Component
{
    public UITweenList[] arrUITweenList = Array.Empty<UITweenList>();

    public void PlayTweenListOpen()
    {
        foreach (var list in arrUITweenList)
        {
            // Null slots in the array are skipped; the lists are started in one pass, without
            // waiting for each other.
            list?.PlayTweenListOpen();
        }
    }

    public void PlayTweenListClose()
    {
        foreach (var list in arrUITweenList)
        {
            list?.PlayTweenListClose();
        }
    }
}
