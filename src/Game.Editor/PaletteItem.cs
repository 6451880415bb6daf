using Tessavine.Engine;
using Tessavine.Engine.UI;

namespace Tessavine.Game.Editor;

/// <summary>Passes a click on a palette item picture to its panel.</summary>
public sealed class PaletteItem : Component, IPointerClickHandler
{
    public MapToolSelectObject? Panel;

    public void OnPointerClick(PointerEventData eventData) => Panel?.OnPointerClick(Owner);
}
