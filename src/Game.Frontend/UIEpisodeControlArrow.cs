using System.Collections;
using System.Globalization;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Tweening;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;

namespace Tessavine.Game.Frontend;

/// <summary>An empty marker of the row arrows.</summary>
public sealed class UIEpisodeControlArrow : Component
{
}
