using System.Collections;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.Routines;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;

namespace Tessavine.Game.Frontend;

public sealed class DynamicScrollRectHorizontal : DynamicScrollRect
{
    protected override float Sign => 1f;

    protected override int Axis => 0;
}
