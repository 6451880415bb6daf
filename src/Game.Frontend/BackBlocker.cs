using Tessavine.Engine;
using Tessavine.Engine.UI;

namespace Tessavine.Game.Frontend;

/// <summary>The dark layer behind the top popup; a press on it closes that popup when its listener is on.</summary>
public sealed class BackBlocker : Component, IPointerClickHandler
{
    public bool ListenerEnabled;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (ListenerEnabled)
        {
            PopupManager.Instance.OnPressBlocker();
        }
    }
}
