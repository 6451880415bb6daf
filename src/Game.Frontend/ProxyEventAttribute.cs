using System.Collections;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.Routines;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;

namespace Tessavine.Game.Frontend;

/// <summary>A marker with no content.</summary>
[AttributeUsage(AttributeTargets.All)]
public sealed class ProxyEventAttribute : Attribute
{
}
