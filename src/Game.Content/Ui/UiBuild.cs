/*
 * Assembles UI elements as scene objects with a RectTransform and, where needed, an Image, Text or
 * Button, and returns the part a caller goes on to adjust. Picture, Label and Button build on
 * Rect, which places a sized element at one anchor point; Fill builds on Stretch, which takes edge
 * offsets; Root and Band set up their own transform. Graphics are added through the rect's Owner,
 * so the transform exists before them. Nothing is remembered between calls.
 */
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.UI;

namespace Tessavine.Game.Content.Ui;

/// <summary>Small builders for UI trees: rectangles, pictures, labels and buttons in the game's look.</summary>
public static class UiBuild
{
    public static readonly Color Ink = Color.Hex("#4A2366");
    public static readonly Color Light = Color.White;
    /// <summary>
    /// Anchors are fractions of the parent's rectangle with y growing upwards, so 1 is the top edge
    /// and 0 the bottom.
    /// </summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    public static RectTransform Rect(SceneObject parent, string name, Vector2 size, Vector2 position = default, Vector2? anchor = null, Vector2? pivot = null)
    {
        var rect = DefaultControls.Rect(parent, name, size);
        // Both anchors get the same point, so the element keeps its size when the parent is
        // resized. The pivot stays at the centre whatever the anchor: a 100-high element at Top
        // needs position y -50 to sit just inside the edge.
        var a = anchor ?? Centre;
        rect.AnchorMin = a;
        rect.AnchorMax = a;
        rect.Pivot = pivot ?? Centre;
        rect.AnchoredPosition = position;
        return rect;
    }

    public static RectTransform Stretch(SceneObject parent, string name, float left = 0f, float right = 0f, float top = 0f, float bottom = 0f) =>
        DefaultControls.Stretch(parent, name, left, right, top, bottom);

    public static Image Picture(SceneObject parent, string name, string? sprite, Vector2 size, Vector2 position = default, Vector2? anchor = null)
    {
        var image = Rect(parent, name, size, position, anchor).Owner.AddComponent<Image>();
        image.SpriteName = sprite;
        // Decoration must not catch presses meant for a control beneath it.
        image.RaycastTarget = false;
        return image;
    }

    public static Image Fill(SceneObject parent, string name, Color color, bool raycast = false)
    {
        var image = Stretch(parent, name).Owner.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = raycast;
        return image;
    }

    public static Text Label(SceneObject parent, string name, string value, int fontSize, Vector2 size, Vector2 position = default, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter, float outline = 0f, Vector2? anchor = null)
    {
        var text = Rect(parent, name, size, position, anchor).Owner.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color ?? Ink;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        text.RichText = true;
        // Zero or less leaves the outline settings as the new Text has them.
        if (outline > 0f)
        {
            text.OutlineWidth = outline;
            text.OutlineColor = new Color(0.25f, 0.08f, 0.35f, 0.9f);
        }

        return text;
    }

    /// <summary>A picture that is a button, with an optional caption in white.</summary>
    public static Button Button(SceneObject parent, string name, string sprite, Vector2 size, Vector2 position, string? caption = null, int fontSize = 38, Vector2? anchor = null)
    {
        // Not built with Picture, which would turn RaycastTarget off and leave the button's image
        // unable to receive presses.
        var image = Rect(parent, name, size, position, anchor).Owner.AddComponent<Image>();
        image.SpriteName = sprite;
        var button = image.Owner.AddComponent<Button>();
        button.TargetGraphic = image;
        // Only null skips the caption; an empty string still creates the label.
        if (caption is not null)
        {
            // The caption is inset and raised by 4: a 200 by 80 button gets a 180 by 70 label.
            Label(image.Owner, "Caption", caption, fontSize, size - new Vector2(20f, 10f), new Vector2(0f, 4f), Light, outline: 2.5f);
        }

        return button;
    }

    /// <summary>A full-screen root under a popup group or canvas.</summary>
    public static SceneObject Root(SceneObject? parent, World world, string name)
    {
        // The parent may be null, so the world cannot be taken from it and is passed in.
        var obj = new SceneObject(name, parent, world);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return obj;
    }

    /// <summary>A horizontal band across the screen behind a popup; its side offsets follow the screen's shape.</summary>
    public static RectTransform Band(SceneObject parent, string name, float height, Color color)
    {
        var rect = new SceneObject(name, parent, parent.World).AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0f, 0.5f);
        rect.AnchorMax = new Vector2(1f, 0.5f);
        // Horizontal anchors span the parent, so 0 means its full width; vertical anchors
        // coincide, so the height is absolute.
        rect.SizeDelta = new Vector2(0f, height);
        var image = rect.Owner.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        return rect;
    }
}
