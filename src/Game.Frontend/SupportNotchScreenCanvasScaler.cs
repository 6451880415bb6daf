/*
 * Records its canvas's match value and the notch answer at start, and writes a preset match value
 * to the canvas when SetValue is called.
 */
using Tessavine.Engine;
using Tessavine.Engine.UI;

namespace Tessavine.Game.Frontend;

public sealed class SupportNotchScreenCanvasScaler : Component
{
    public int SupportOrientation;
    public float matchWidthOrHeight;
    public float orgMatchWidthOrHeight;
    public bool isNotchScreen;
    public bool isPortraitView;

    protected override void OnStart()
    {
        if (GetComponent<Canvas>() is { } canvas)
        {
            // SetValue overwrites the canvas's value; had it run before this, the preset would be
            // recorded here instead.
            orgMatchWidthOrHeight = canvas.MatchWidthOrHeight;
        }

        isNotchScreen = UIManager.IsNotchScreen();
    }

    public void SetValue()
    {
        if (GetComponent<Canvas>() is { } canvas)
        {
            canvas.MatchWidthOrHeight = matchWidthOrHeight;
        }
    }
}
