using Tessavine.Game.Data;

namespace Tessavine.Game.Services;

/// <summary>The store's in-app product page: none exists for the desktop game, so opening and closing it do nothing.</summary>
public sealed class AppstoreHandler : MonoSingleton<AppstoreHandler>
{
    public void openAppInStore()
    {
    }

    public void appstoreClosed()
    {
    }
}
