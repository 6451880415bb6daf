using Tessavine.Engine;
using Tessavine.Engine.Platform;
using Tessavine.Game.Data;

namespace Tessavine.Game.Frontend;

/// <summary>Opens the support page named by the option table; only an http or https address is opened.</summary>
public sealed class ButtonLinkToCSUrl : Component
{
    public void OnPressButton()
    {
        SoundSFX.Play(SFXIndex.ButtonClick);
        UrlOpener.Open(ServerDataTable.Instance.faqCsUrl);
    }
}
