using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;
using Tessavine.Game.Session;

namespace Tessavine.Game.Frontend;

/// <summary>
/// The guide over the board while a booster is armed or running: the board dims, the booster's icon and
/// prompt show, a ring marks the active button, and only that button can be pressed.
/// </summary>
public sealed class InGameUIBoosterUsingGuide : Component
{
    public SceneObject? bg;
    public SceneObject? root;
    public Image? boosterIcon;
    public Text? textGuide;
    public RectTransform? circle;
    public string? SelectFailSprite;
    public readonly List<InGameBoosterButton> boosterButtons = new();
    public bool registComplete;

    private int tempDir = 1;

    public bool IsShown => root is { IsAlive: true, ActiveSelf: true };

    public void RegistBoosterButton(InGameBoosterButton button)
    {
        registComplete = true;
        if (!boosterButtons.Contains(button))
        {
            boosterButtons.Add(button);
        }
    }

    /// <summary>Shows the guide for the button at an index: its icon and prompt, the ring, the others inert.</summary>
    public void Show(BoosterType type, int uiIndex, string prompt, bool withIconAndBackground)
    {
        root?.SetActive(true);
        bg?.SetActive(withIconAndBackground);
        if (boosterIcon is not null)
        {
            boosterIcon.Owner.SetActive(withIconAndBackground);
            boosterIcon.SpriteName = (int)type < UiArtNames.BoosterIcons.Length ? UiArtNames.BoosterIcons[(int)type] : null;
        }

        if (textGuide is not null)
        {
            textGuide.Value = prompt;

            // A tiny alternating nudge, so the text lays itself out again.
            textGuide.Transform.SetLocalPositionXY(textGuide.Transform.LocalPosition.X + (tempDir * 0.001f), textGuide.Transform.LocalPosition.Y);
            tempDir = -tempDir;
        }

        InGameBoosterButton? active = null;
        foreach (var b in boosterButtons)
        {
            if (b is not { IsAlive: true })
            {
                continue;
            }

            bool isActive = b.uiIndex == uiIndex;
            if (b.Button is { } button)
            {
                button.Interactable = isActive;
            }

            b.TextCount?.Owner.Parent?.SetActive(false);
            if (isActive)
            {
                active = b;
            }
        }

        if (circle is not null && active is not null && circle.Owner.Parent?.GetComponent<RectTransform>() is { } parentRect
            && parentRect.ScreenToLocal(active.RectTransform.GetScreenQuad().Bounds.Center, out var local))
        {
            circle.Owner.SetActive(true);
            circle.Transform.SetLocalPositionXY(local.X, local.Y);
        }
    }

    /// <summary>Hides the guide; every button is live again and shows its stock.</summary>
    public void Hide()
    {
        root?.SetActive(false);
        circle?.Owner.SetActive(false);
        foreach (var b in boosterButtons)
        {
            if (b is not { IsAlive: true })
            {
                continue;
            }

            if (b.Button is { } button)
            {
                button.Interactable = true;
            }

            b.UpdateTextBoosterCount();
        }
    }

    /// <summary>The refused-cell mark at a board point for half a second.</summary>
    public void ShowSelectFail(Vector3 boardPoint)
    {
        var camera = GameMain.main?.GameEffectCamera is { IsAlive: true } c ? c : World.Scenes.FindObjectOfType<Camera>();
        if (camera is null || Owner.GetComponent<RectTransform>() is not { } own
            || !own.ScreenToLocal(camera.WorldToScreen(new Vector2(boardPoint.X, boardPoint.Y)), out var local))
        {
            return;
        }

        var mark = new SceneObject("Eff_Itemuse_fail", Owner, World).AddComponent<RectTransform>();
        mark.SizeDelta = new Vector2(80f, 80f);
        mark.Transform.SetLocalPositionXY(local.X, local.Y);
        var image = mark.Owner.AddComponent<Image>();
        image.SpriteName = SelectFailSprite;
        image.RaycastTarget = false;
        SceneObject.Destroy(mark.Owner, 0.5f);
        LastSelectFail = mark.Owner;
    }

    /// <summary>The last refused-cell mark made (tests look for it).</summary>
    public SceneObject? LastSelectFail { get; private set; }
}
