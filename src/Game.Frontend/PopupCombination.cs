/*
 * Dresses a popup in the shared frame before the common opening motion starts. OnStart
 * instantiates the frame, wires or hides its close button, fills the title and description, and
 * only then calls the base start, which lifts the veil. Subclasses that override OnStart must call
 * it to get both frame and opening motion.
 */
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Tweening;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;

namespace Tessavine.Game.Frontend;

/// <summary>A popup that borrows the shared frame (title bar and close button) and fills its texts from keys or literals.</summary>
public class PopupCombination : Popup
{
    public string? keyTextTitle;
    public string? keyTextDesc;
    public string? strTitle;
    public string? strDesc;
    public bool showBGImage;
    public bool showCloseButton = true;
    public Text? TextDesc;

    protected override void OnCreate()
    {
        base.OnCreate();
        // The base has just added the transparent veil, so activating the object here does not
        // show it yet.
        Owner.SetActive(true);
    }

    protected override void OnStart()
    {
        var frameTemplate = PopupManager.Instance.combinationFrameTemplate;
        // Without a template, or when it cannot be instantiated, the popup still opens, only with
        // no frame and no title.
        if (frameTemplate is not null && World.Templates.TryInstantiate(frameTemplate, Owner) is { } frame)
        {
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
                    // Hiding the button alone would leave the back action able to close the popup,
                    // so that is disabled too.
                    button.Owner.SetActive(false);
                    PopupManager.Instance.DisableBackCloseEvent();
                }

                var t = button.Transform;
                var scale = t.LocalScale;
                t.LocalScale = Vector3.Zero;
                t.DoScale(scale, 0.3f).SetEase(Ease.OutBack).SetDelay(tweeningMaxDelay + totalListDelay + 0.1f + (ShowOpenCloseTweenEffect ? 0.2f : 0f));
            }

            // The first text found in the frame serves as the title, so the template's child order
            // matters.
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
    /// The key wins over the literal; with both null or empty the text keeps its present value.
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
