using System.Collections;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.Routines;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;

namespace Tessavine.Game.Frontend;

/// <summary>Gives a recycled item of a dynamic list its content for a logical index.</summary>
public interface IEventDynamicScrollRect
{
    void GetReplaceObject(SceneObject item, int index);
}
