using Tessavine.Engine;

namespace Tessavine.Game.Frontend;

/// <summary>Which template serves which popup type; the pairs are template data.</summary>
public sealed class PopupList : Component
{
    public List<PopupType> listPopupType = new();
    public List<string> listPopupObject = new();
    public Dictionary<PopupType, string> dicPopupList = new();

    protected override void OnCreate() => Refresh();

    /// <summary>Copies the parallel lists into the lookup (also after adding pairs from code).</summary>
    public void Refresh()
    {
        dicPopupList.Clear();
        int n = Math.Min(listPopupType.Count, listPopupObject.Count);
        for (int i = 0; i < n; i++)
        {
            dicPopupList[listPopupType[i]] = listPopupObject[i];
        }
    }

    public string? GetPopup(PopupType type) => dicPopupList.TryGetValue(type, out var name) ? name : null;
}
