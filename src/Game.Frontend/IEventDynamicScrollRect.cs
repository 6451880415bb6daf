using Tessavine.Engine;

namespace Tessavine.Game.Frontend;

/// <summary>Gives a recycled item of a dynamic list its content for a logical index.</summary>
public interface IEventDynamicScrollRect
{
    void GetReplaceObject(SceneObject item, int index);
}
