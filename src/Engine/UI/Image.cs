using System.Numerics;

namespace Tessavine.Engine.UI;

/// <summary>
/// A sprite from the sprite library by name, or a plain rectangle in its colour when it has none. The
/// sprite's size (for aspect and native size) is its recipe's size, one recipe unit per canvas unit.
/// Optionally filled part way (horizontal, vertical or radial) and kept to the sprite's aspect.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public override UIDrawKind Kind => UIDrawKind.Image;

    /// <summary>The sprite's name in the sprite library; null or empty draws a plain rectangle.</summary>
    public string? SpriteName { get; set; }

    /// <summary>Fit the sprite inside the rectangle keeping its width to height ratio.</summary>
    public bool PreserveAspect { get; set; }

    public ImageFillMethod FillMethod { get; set; }

    /// <summary>0..1 of the fill shown; only read when <see cref="FillMethod"/> is not None.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>See <see cref="UI.FillOrigin"/> for the values of each method.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills turn clockwise on screen when true.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>The sprite's size in canvas units, when it has one the library knows.</summary>
    public bool TryGetSpriteSize(out Vector2 size)
    {
        if (string.IsNullOrEmpty(SpriteName))
        {
            size = default;
            return false;
        }

        return UISystem.Get(World).TryGetSpriteSize(SpriteName, out size);
    }

    /// <summary>Makes the rectangle the sprite's own size (the size delta, with the anchors as they are).</summary>
    public void SetNativeSize()
    {
        if (!TryGetSpriteSize(out var size))
        {
            return;
        }

        var rect = RectTransform;
        rect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, size.X);
        rect.SetSizeWithCurrentAnchors(RectAxis.Vertical, size.Y);
    }

    /// <summary>The rectangle the sprite fills: the whole rectangle, or the aspect-kept part of it placed by the pivot.</summary>
    public UIRect GetDrawnRect(UIRect rect)
    {
        if (!PreserveAspect || !TryGetSpriteSize(out var sprite) || sprite.X <= 0f || sprite.Y <= 0f || rect.Height == 0f)
        {
            return rect;
        }

        var pivot = RectTransform.Pivot;
        float spriteRatio = sprite.X / sprite.Y;
        float rectRatio = rect.Width / rect.Height;
        if (rectRatio > spriteRatio)
        {
            float width = rect.Height * spriteRatio;
            return new UIRect(rect.X + ((rect.Width - width) * pivot.X), rect.Y, width, rect.Height);
        }

        float height = rect.Width / spriteRatio;
        return new UIRect(rect.X, rect.Y + ((rect.Height - height) * pivot.Y), rect.Width, height);
    }

    internal override bool Describe(ref UIDrawCommand command, UISystem ui)
    {
        var rect = GetDrawnRect(command.LocalRect);
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return false;
        }

        command.LocalRect = rect;
        command.SpriteName = string.IsNullOrEmpty(SpriteName) ? null : SpriteName;
        if (command.SpriteName is not null && !ui.Sprites.Has(command.SpriteName))
        {
            // Like a sprite renderer: a name the library lacks is said once and drawn only as the placeholder.
            ui.Sprites.ReportMissing(command.SpriteName);
            if (!ui.Sprites.DrawMissingAsPlaceholder)
            {
                return false;
            }

            command.Missing = true;
        }

        command.FillMethod = FillMethod;
        command.FillAmount = FillMethod == ImageFillMethod.None ? 1f : fillAmount;
        command.FillOrigin = FillOrigin;
        command.FillClockwise = FillClockwise;
        if (FillMethod != ImageFillMethod.None && fillAmount <= 0f)
        {
            return false;
        }

        if (FillMethod is ImageFillMethod.Horizontal or ImageFillMethod.Vertical)
        {
            command.DrawRect = ImageFill.Linear(rect, FillMethod, fillAmount, FillOrigin, out var uv);
            command.UV = uv;
        }
        else
        {
            command.DrawRect = rect;
            command.UV = new UIRect(0f, 0f, 1f, 1f);
        }

        return true;
    }
}
