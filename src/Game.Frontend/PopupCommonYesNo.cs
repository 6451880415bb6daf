using System.Collections;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Tweening;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;

namespace Tessavine.Game.Frontend;

public sealed class PopupCommonYesNo : PopupCommon
{
}
