using Tessavine.Engine;
using Tessavine.Engine.Input;
using Tessavine.Engine.UI;

namespace Tessavine.Game.Services;

/// <summary>
/// A developer's test-scene tool: key 1 or 2 switches the label to the first or second text style. The
/// engine draws one typeface, so a style here is a font size. The game never places it in a scene.
/// </summary>
public sealed class TestPerformance : Component
{
    public int[] test = { 24, 36 };
    public string testJson = string.Empty;
    public Text? testLabel;

    protected override void Tick()
    {
        if (testLabel is not { IsAlive: true } label || test.Length < 2)
        {
            return;
        }

        if (World.Input.GetKeyUp(Key.Digit1))
        {
            label.FontSize = test[0];
        }
        else if (World.Input.GetKeyUp(Key.Digit2))
        {
            label.FontSize = test[1];
        }
    }
}
