using Tessavine.Engine;

namespace Tessavine.Game.Frontend;

/// <summary>Asks for privacy consent at every start until the player has closed the dialog once.</summary>
public sealed class PoliciesAndTerms : Component
{
    /// <summary>The preference key of the consent flag (stored data: kept as it was named).</summary>
    public string policykeyy = "policykeyy";

    /// <summary>Whether the player has closed the consent dialog before.</summary>
    public bool HasConsent => World.Prefs.GetInt(policykeyy, 0) == 1;

    /// <summary>Opens the consent dialog unless it was closed before (the lobby asks once it is shown).</summary>
    public void Ask()
    {
        if (HasConsent)
        {
            return;
        }

        PopupManager.Instance.Open(PopupType.PopupPrivacyConsent, false, Store, Store, null, false, false, false, false, true);
    }

    private void Store()
    {
        World.Prefs.SetInt(policykeyy, 1);
        World.SavePrefs();
    }
}
