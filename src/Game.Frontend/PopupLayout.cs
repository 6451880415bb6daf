using System.Numerics;
using Tessavine.Engine;

namespace Tessavine.Game.Frontend;

/// <summary>One object's place in one of a popup's alternative layouts: local x, local y, width, height.</summary>
public sealed class PopupLayout
{
    public SceneObject? obj;
    public Vector4 posAndScale;
    public LayoutType type;
}
