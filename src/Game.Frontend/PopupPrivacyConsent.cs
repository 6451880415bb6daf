using Tessavine.Engine.Platform;
using Tessavine.Game.Data;

namespace Tessavine.Game.Frontend;

/// <summary>The privacy consent: links to the terms of service and the privacy policy; OK closes it for good.</summary>
public sealed class PopupPrivacyConsent : Popup
{
    public string TermsUrl = "https://tessavine.game/terms";
    public string PrivacyUrl = "https://tessavine.game/privacy";

    public void OnPressTerms()
    {
        SoundSFX.Play(SFXIndex.ButtonClick);
        UrlOpener.Open(TermsUrl);
    }

    public void OnPressPrivacy()
    {
        SoundSFX.Play(SFXIndex.ButtonClick);
        UrlOpener.Open(PrivacyUrl);
    }
}
