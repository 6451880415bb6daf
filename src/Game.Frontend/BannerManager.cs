using Tessavine.Engine;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;

namespace Tessavine.Game.Frontend;

/// <summary>
/// Banners: notices that slide in from the top and go by themselves, outside the popup stack and without
/// blocking input. The open count counts only banners that were made.
/// </summary>
public sealed class BannerManager : MonoSingleton<BannerManager>
{
    public const string BannerListTemplate = "BannerList";
    public const int CanvasSortOrder = PopupManager.CanvasSortOrder + 20;

    public BannerList? m_BannerList;
    public SceneObject? ParentPopupGroup;
    public int OpenedBannerCount;

    protected override void OnCreate()
    {
        base.OnCreate();
        Owner.KeepAcrossSceneChange = true;
        if (string.IsNullOrEmpty(Owner.Name))
        {
            Owner.Name = "BannerManager";
        }

        var layer = new SceneObject("BannerLayer", Owner, World);
        layer.AddComponent<Canvas>().SortOrder = CanvasSortOrder;
        layer.AddComponent<AdaptiveCanvas>();
        var group = DefaultControls.Stretch(layer, "BannerGroup");
        ParentPopupGroup = group.Owner;
        if (World.Templates.Has(BannerListTemplate))
        {
            m_BannerList = World.Templates.TryInstantiate(BannerListTemplate, Owner)?.GetComponent<BannerList>();
        }

        m_BannerList ??= Owner.AddComponent<BannerList>();
    }

    /// <summary>Shows a banner of a type; null (with a log line) when no template serves it.</summary>
    public Banner? Open(BannerType type)
    {
        var template = m_BannerList?.GetBanner(type);
        var obj = template is not null && ParentPopupGroup is { IsAlive: true } group ? World.Templates.TryInstantiate(template, group) : null;
        var banner = obj?.GetComponent<Banner>();
        if (banner is null)
        {
            Log.Warning($"Tessavine BannerManager.Open: no banner template serves {type}");
            if (obj is not null)
            {
                SceneObject.Destroy(obj);
            }

            return null;
        }

        OpenedBannerCount++;
        obj!.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        return banner;
    }

    public void Close() => OpenedBannerCount = Math.Max(0, OpenedBannerCount - 1);
}
