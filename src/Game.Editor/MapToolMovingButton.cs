/*
 * Draws one moving section on the editor's overlay as a back panel stretched to the section's size
 * and one of four arrows stretched to its distance. Select stores the direction, size and distance
 * and redraws both; Deselect only hides the picture, so the stored numbers outlive it. Each
 * stretch is computed from the arrows' own sizes, which KeepSizes records once, from OnStart or
 * from the first Select.
 */
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.UI;

namespace Tessavine.Game.Editor;

/// <summary>The overlay button on a cell that places or removes a moving section starting there.</summary>
public sealed class MapToolMovingButton : Component
{
    public const float Unit = 50f;

    public int posX;
    public int posY;
    public int movingDirection = -1;
    public Button? Button;
    public Image?[] ImageDirection = new Image?[4];
    public RectTransform? RectTSelectedGroup;
    public RectTransform? SelectedBackPanel;
    public RectTransform? RectTDirectionGroup;

    private Vector2[] orgDirectionSizeDelta = new Vector2[4];
    private bool sizesKept;

    public int SizeWidth { get; private set; } = 1;

    public int SizeHeight { get; private set; } = 1;

    public int Distance { get; private set; }

    public bool IsSelected { get; private set; }

    /// <summary>Whether a click reaches the button (the editor enables only the buttons whose section fits).</summary>
    public bool Interactable
    {
        get => Button is null || Button.Interactable;
        set
        {
            if (Button is not null)
            {
                Button.Interactable = value;
            }

            if (Owner.GetComponent<Image>() is { } image)
            {
                // A selected button keeps the stronger alpha even when it takes no clicks. The
                // colour is worked out here only, from IsSelected as it stands when Interactable
                // is assigned.
                image.Color = value || IsSelected ? new Color(1f, 1f, 1f, 0.55f) : new Color(1f, 1f, 1f, 0.08f);
                image.RaycastTarget = value;
            }
        }
    }

    protected override void OnStart() => KeepSizes();

    public void Select(MovingDirection direction, int w, int h, int distance)
    {
        // Select may run before OnStart, so the sizes are recorded here too, before an arrow is
        // stretched.
        KeepSizes();
        IsSelected = true;
        movingDirection = (int)direction;
        SizeWidth = w;
        SizeHeight = h;
        Distance = distance;
        RectTSelectedGroup?.Owner.SetActive(true);
        if (SelectedBackPanel is not null)
        {
            SelectedBackPanel.SizeDelta = new Vector2(w * Unit, h * Unit);
        }

        if (RectTDirectionGroup is not null)
        {
            // Select moves the group again only for Down and Right; the other directions keep this
            // zero position.
            RectTDirectionGroup.AnchoredPosition = Vector2.Zero;
        }

        for (var i = 0; i < ImageDirection.Length; i++)
        {
            if (ImageDirection[i] is not { } arrow)
            {
                continue;
            }

            var on = i == (int)direction;
            arrow.Owner.SetActive(on);
            if (on)
            {
                // Growth is one unit per cell after the first: distance 3 adds 100 to the recorded
                // width. Starting from that width, not the current one, keeps repeated calls from
                // adding up.
                var org = orgDirectionSizeDelta[i];
                arrow.RectTransform.SizeDelta = new Vector2(org.X + ((distance - 1) * Unit), org.Y);
            }
        }

        if (RectTDirectionGroup is not null)
        {
            if (direction == MovingDirection.Down)
            {
                // The arrow starts at the section's far edge: h = 3 gives -(150 - 50) = -100, and
                // w = 2 to the right gives 50.
                RectTDirectionGroup.AnchoredPosition = new Vector2(0f, -((h * Unit) - Unit));
            }
            else if (direction == MovingDirection.Right)
            {
                RectTDirectionGroup.AnchoredPosition = new Vector2((w * Unit) - Unit, 0f);
            }
        }
    }

    public void Deselect()
    {
        IsSelected = false;
        RectTSelectedGroup?.Owner.SetActive(false);
    }

    private void KeepSizes()
    {
        if (sizesKept)
        {
            return;
        }

        // A second reading would take an already stretched arrow for the original, so the flag
        // closes this method after one pass.
        sizesKept = true;
        for (var i = 0; i < ImageDirection.Length; i++)
        {
            if (ImageDirection[i] is { } arrow)
            {
                orgDirectionSizeDelta[i] = arrow.RectTransform.SizeDelta;
            }
        }
    }
}
