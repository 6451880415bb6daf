/*
 * Defines four states with fixed numbers; Opening is 0, so an unassigned field of this type reads
 * as Opening.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Tweening;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;

namespace Tessavine.Game.Frontend;

public enum EpisodeItemTweenState
{
    Opening = 0,
    Closing = 1,
    Open = 2,
    Close = 3,
}
