using Tessavine.Engine.Platform;
using Tessavine.Game.Data;

namespace Tessavine.Game.Frontend;

/// <summary>The notice that an update is out, with a button to the store page (Google Play only).</summary>
public sealed class BannerUpdateNotification : Banner
{
    public string strAndroidURL = string.Empty;

    public void PressGoToMarketButton()
    {
        if (GlobalSetting.storeMarket == StoreMarket.GooglePlay)
        {
            UrlOpener.Open(strAndroidURL);
        }
    }
}
