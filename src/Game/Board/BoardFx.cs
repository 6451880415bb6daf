using System.Collections;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.Tweening;
using Tessavine.Game.Data;
using Tessavine.Game.Session;

namespace Tessavine.Game.Board;

/// <summary>Board effects drawn by the effect components; wired when they are built.</summary>
public static class BoardFx
{
    /// <summary>A jagged line between two points with a number of bends, tinted.</summary>
    public static Func<Vector3, Vector3, int, Color, SceneObject?>? CreateLightning;

    /// <summary>Lets the line's end go so it fades.</summary>
    public static Action<SceneObject>? ReleaseLightning;
}
