/*
 * Hooks its button at creation and, on a press, reads the level from its object's name, prepares
 * that level's map and switches to the game scene.
 */
using System.Globalization;
using Tessavine.Engine;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;
using Tessavine.Game.Session;

namespace Tessavine.Game.Frontend;

/// <summary>A level ball: a tap on a reached level starts it at once.</summary>
public sealed class UILevelBallButtonEvent : Component
{
    protected override void OnCreate()
    {
        if (GetComponent<Button>() is { } button)
        {
            button.OnClick.AddListener(OnPressLevelBallButton);
        }
    }

    public void OnPressLevelBallButton()
    {
        // ApplyBallState writes the level into the name; any name that is not a number makes the
        // press do nothing.
        if (!int.TryParse(Owner.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level))
        {
            return;
        }

        var player = PlayerDataManager.Instance;
        // Progress is checked first, so a level not yet reached never gets as far as MapData. If
        // the map cannot be made, lastPlayedLevel stays unchanged.
        if (level > player.CurrentLevelNo || !MapData.TryMakeMain(level, "UILevelBallButtonEvent"))
        {
            return;
        }

        player.lastPlayedLevel = level;
        SoundSFX.Play(SFXIndex.ButtonClick);
        SceneControlManager.Instance.LoadScene(SceneType.Game, SceneChangeEffect.Color, new Color(0f, 0f, 0f, 0f));
        GameMain.CompleteGameStart(World);
    }
}
