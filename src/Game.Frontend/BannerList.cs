using Tessavine.Engine;

namespace Tessavine.Game.Frontend;

/// <summary>Which template serves which banner type (two parallel lists, set by the list's template).</summary>
public sealed class BannerList : Component
{
    public List<BannerType> listBannerType = new();
    public List<string> listBannerObject = new();
    private readonly Dictionary<BannerType, string> dicBannerList = new();

    public void Refresh()
    {
        dicBannerList.Clear();
        for (int i = 0; i < listBannerType.Count && i < listBannerObject.Count; i++)
        {
            dicBannerList[listBannerType[i]] = listBannerObject[i];
        }
    }

    public string? GetBanner(BannerType type) => dicBannerList.TryGetValue(type, out var t) ? t : null;
}
