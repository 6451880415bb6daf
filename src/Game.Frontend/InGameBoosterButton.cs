using System.Globalization;
using Tessavine.Engine;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;

namespace Tessavine.Game.Frontend;

/// <summary>One booster button of the HUD: its icon and the player's stock.</summary>
public sealed class InGameBoosterButton : Component
{
    public BoosterType boosterType;
    public int uiIndex;
    public Text? TextCount;
    public SceneObject? ObjPlus;

    private Button? button;

    /// <summary>A template hands the button over after this component is made, so the click listener follows the button.</summary>
    public Button? Button
    {
        get => button;
        set
        {
            if (ReferenceEquals(button, value))
            {
                return;
            }

            button?.OnClick.RemoveListener(OnPress);
            button = value;
            button?.OnClick.AddListener(OnPress);
        }
    }

    public RectTransform RectTransform => Owner.GetOrAddComponent<RectTransform>();

    protected override void OnCreate() => Button ??= GetComponent<Button>();

    public void UpdateTextBoosterCount()
    {
        int count = PlayerDataManager.InstanceIfExists is { } p && (int)boosterType < p.BoosterCount.Length ? p.BoosterCount[(int)boosterType] : 0;
        if (TextCount is not null)
        {
            TextCount.Value = count.ToString(CultureInfo.InvariantCulture);
            TextCount.Owner.Parent?.SetActive(count > 0);
        }

        ObjPlus?.SetActive(count <= 0);
    }

    /// <summary>Without stock it opens the booster's store; using a booster on the board comes with the boosters themselves.</summary>
    public void OnPress()
    {
        var player = PlayerDataManager.Instance;
        int type = (int)boosterType;
        if (type < player.BoosterCount.Length && player.BoosterCount[type] > 0)
        {
            return;
        }

        SoundSFX.Play(SFXIndex.ButtonClick);
        (PopupManager.Instance.Open(PopupType.PopupInGameItemStore) as PopupInGameItemStore)?.SetPopup(type, false);
    }
}
