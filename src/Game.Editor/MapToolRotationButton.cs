/*
 * Shows one rotating section on the editor's overlay as a square panel with a picture for its
 * turning direction. Select stores size and direction and redraws both; Deselect hides the panel
 * and leaves the stored values in place. Interactable controls both clicks and the button's
 * visibility.
 */
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.UI;

namespace Tessavine.Game.Editor;

/// <summary>The overlay button, on a cell centre or a grid corner, that places or removes a rotating section.</summary>
public sealed class MapToolRotationButton : Component
{
    public int posX;
    public int posY;
    public ButtonPositionType positionType;
    public Button? Button;
    public Image? ImageRotation;
    public string?[] SpriteRotation = new string?[2];
    public RectTransform? RectTSelectedGroup;

    public enum ButtonPositionType
    {
        Cell = 0,
        Grid = 1,
    }

    public int SizeWidth { get; private set; } = 1;

    public int SizeHeight { get; private set; } = 1;

    public bool IsClockwise { get; private set; } = true;

    public bool IsSelected { get; private set; }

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
                // The alpha depends on IsSelected at the moment of assignment, so a selected
                // button stays visible while it is disabled.
                image.Color = value || IsSelected ? new Color(1f, 1f, 1f, 0.55f) : new Color(1f, 1f, 1f, 0.08f);
                image.RaycastTarget = value;
            }
        }
    }

    public void Select(int size, bool clockwise)
    {
        IsSelected = true;
        // A rotating section is square, so one size fills both properties; size 3 makes a panel of
        // 150 by 150.
        SizeWidth = size;
        SizeHeight = size;
        IsClockwise = clockwise;
        if (RectTSelectedGroup is not null)
        {
            RectTSelectedGroup.Owner.SetActive(true);
            RectTSelectedGroup.SizeDelta = new Vector2(size * MapToolMovingButton.Unit, size * MapToolMovingButton.Unit);
        }

        if (ImageRotation is not null)
        {
            // SpriteRotation must hold the clockwise picture at index 0 and the other at index 1.
            ImageRotation.SpriteName = SpriteRotation[clockwise ? 0 : 1];
        }
    }

    public void Deselect()
    {
        IsSelected = false;
        RectTSelectedGroup?.Owner.SetActive(false);
    }
}
