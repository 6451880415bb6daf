using Tessavine.Engine;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;
using Tessavine.Game.Session;

namespace Tessavine.Game.Frontend;

/// <summary>
/// The settings: music and sound-effect switches (on means muted) that are saved at once, and a way out:
/// quit the game from the lobby, or leave the level (its quit question) from a level.
/// </summary>
public sealed class PopupSetting : Popup
{
    public SceneObject? buttonHome;
    public SceneObject? buttonQuit;
    public SceneObject? ObjGroupOption;
    public Toggle? ToggleSoundBGMButton;
    public Toggle? ToggleSoundEffectButton;
    public UIOptionButton.OptionMenuType MenuType;

    public void SetPopup(UIOptionButton.OptionMenuType type)
    {
        MenuType = type;
        buttonHome?.SetActive(type == UIOptionButton.OptionMenuType.Game);
        buttonQuit?.SetActive(type == UIOptionButton.OptionMenuType.Lobby);
        if (ObjGroupOption is { } group)
        {
            group.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowSoundOptions();
    }

    // A template hands the switches over after the popup is made: they are set again when it starts.
    protected override void OnStart()
    {
        ShowSoundOptions();
        base.OnStart();
    }

    private void ShowSoundOptions()
    {
        var player = PlayerDataManager.Instance;
        ToggleSoundBGMButton?.SetIsOnWithoutNotify(!player.IsOnSoundBGM);
        ToggleSoundEffectButton?.SetIsOnWithoutNotify(!player.IsOnSoundEffect);
    }

    public void OnToggleSoundBGMButton(bool changed)
    {
        SoundSFX.Play(SFXIndex.ButtonClick);
        var player = PlayerDataManager.Instance;
        player.IsOnSoundBGM = !changed;
        player.SaveOptionSound();
    }

    public void OnToggleSoundEffectButton(bool changed)
    {
        var player = PlayerDataManager.Instance;
        player.IsOnSoundEffect = !changed;
        player.SaveOptionSound();
        if (changed)
        {
            SoundSFX.Outlet?.StopAllEffects();
        }

        // Silent when the effects were just muted.
        SoundSFX.Play(SFXIndex.ButtonClick);
    }

    /// <summary>The lobby's quit button: the game ends in order.</summary>
    public void OnPressTitle()
    {
        SoundSFX.Play(SFXIndex.ButtonClick);
        UIManager.Instance.QuitApplication();
    }

    /// <summary>The level's home button: the level's own quit question.</summary>
    public void OnPressGameQuit()
    {
        SoundSFX.Play(SFXIndex.ButtonClick);
        if (SceneControlManager.CurrentType == SceneType.Game && GameMain.main is { IsAlive: true, isFirstBoardSetting: false } gm)
        {
            PopupManager.Instance.Close();
            gm.OnPressButtonExit();
        }
    }
}
