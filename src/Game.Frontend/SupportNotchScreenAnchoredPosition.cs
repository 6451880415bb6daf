/*
 * Takes down the anchored position its rectangle starts with and the notch answer, and moves the
 * rectangle to a preset height when SetPosition is called.
 */
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.UI;

namespace Tessavine.Game.Frontend;

/// <summary>Notch-screen placement; this game knows no notch, so it only remembers where it started.</summary>
public sealed class SupportNotchScreenAnchoredPosition : Component
{
    public int SupportOrientation;
    public float yPosition;
    public Vector2 orgAnchoredPosition;
    public bool isNotchScreen;
    public bool isPortraitView;

    protected override void OnStart()
    {
        if (GetComponent<RectTransform>() is { } rect)
        {
            orgAnchoredPosition = rect.AnchoredPosition;
        }

        isNotchScreen = UIManager.IsNotchScreen();
    }

    public void SetPosition()
    {
        if (GetComponent<RectTransform>() is { } rect)
        {
            // X is read back from the rectangle, so only the height changes, and a repeated call
            // gives the same result.
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, yPosition);
        }
    }
}
