/*
 * Changes single axes or whole vectors of a transform's position, local position, local scale and
 * rotation in one call. The setters replace a value, while the adders read the current one, add to
 * it and write it back. The plain position and euler methods go through Position and RotationZ,
 * the Local ones through LocalPosition and LocalRotationZ, and scale exists only in the local
 * form. Nothing is stored here, so the transform stays the only state.
 */
using System.Numerics;
using Tessavine.Engine;

namespace Tessavine.Game.Data;

/// <summary>
/// Per-axis setters and adders of a transform. Euler angles are the rotation about the view axis: x and y
/// are accepted and ignored, as a 2D transform has no other rotation.
/// </summary>
// Rotation is about the view axis only (the engine is 2D), so only the z euler setters exist.
public static class TransformExtension
{
    public static void SetPosition(this Transform t, float x, float y, float z) => t.Position = new Vector3(x, y, z);

    /// <summary>
    /// Vector3 is a value type, so an axis cannot be changed through the property: the vector is
    /// read, altered and assigned back whole. With v = 5, (1, 2, 3) becomes (5, 2, 3).
    /// </summary>
    public static void SetPositionX(this Transform t, float v) => t.Position = t.Position with { X = v };

    public static void SetPositionY(this Transform t, float v) => t.Position = t.Position with { Y = v };

    public static void SetPositionZ(this Transform t, float v) => t.Position = t.Position with { Z = v };

    /// <summary>
    /// One read and one write for all three axes, where three single-axis calls would make three of
    /// each.
    /// </summary>
    public static void AddPosition(this Transform t, float x, float y, float z) => t.Position += new Vector3(x, y, z);

    public static void AddPositionX(this Transform t, float v) => t.Position += new Vector3(v, 0f, 0f);

    public static void AddPositionY(this Transform t, float v) => t.Position += new Vector3(0f, v, 0f);

    public static void AddPositionZ(this Transform t, float v) => t.Position += new Vector3(0f, 0f, v);

    public static void SetLocalPosition(this Transform t, float x, float y, float z) => t.LocalPosition = new Vector3(x, y, z);

    public static void SetLocalPositionX(this Transform t, float v) => t.LocalPosition = t.LocalPosition with { X = v };

    public static void SetLocalPositionY(this Transform t, float v) => t.LocalPosition = t.LocalPosition with { Y = v };

    public static void SetLocalPositionZ(this Transform t, float v) => t.LocalPosition = t.LocalPosition with { Z = v };

    public static void AddLocalPosition(this Transform t, float x, float y, float z) => t.LocalPosition += new Vector3(x, y, z);

    public static void AddLocalPositionX(this Transform t, float v) => t.LocalPosition += new Vector3(v, 0f, 0f);

    public static void AddLocalPositionY(this Transform t, float v) => t.LocalPosition += new Vector3(0f, v, 0f);

    public static void AddLocalPositionZ(this Transform t, float v) => t.LocalPosition += new Vector3(0f, 0f, v);

    public static void SetLocalScale(this Transform t, float x, float y, float z) => t.LocalScale = new Vector3(x, y, z);

    public static void SetLocalScaleX(this Transform t, float v) => t.LocalScale = t.LocalScale with { X = v };

    public static void SetLocalScaleY(this Transform t, float v) => t.LocalScale = t.LocalScale with { Y = v };

    public static void SetLocalScaleZ(this Transform t, float v) => t.LocalScale = t.LocalScale with { Z = v };

    /// <summary>
    /// Adds to the scale and does not multiply it: 0.5 on each axis turns (2, 2, 2) into (2.5, 2.5,
    /// 2.5), not (3, 3, 3).
    /// </summary>
    public static void AddLocalScale(this Transform t, float x, float y, float z) => t.LocalScale += new Vector3(x, y, z);

    public static void AddLocalScaleX(this Transform t, float v) => t.LocalScale += new Vector3(v, 0f, 0f);

    public static void AddLocalScaleY(this Transform t, float v) => t.LocalScale += new Vector3(0f, v, 0f);

    public static void AddLocalScaleZ(this Transform t, float v) => t.LocalScale += new Vector3(0f, 0f, v);

    /// <summary>
    /// Keeps the three-argument shape of the vector setters, but only z has an effect.
    /// </summary>
    public static void SetEulerAngles(this Transform t, float x, float y, float z) => t.RotationZ = z;

    public static void SetEulerAnglesZ(this Transform t, float v) => t.RotationZ = v;

    /// <summary>
    /// Adds z to the present angle in degrees; no wrapping to a 0 to 360 range is done here.
    /// </summary>
    public static void AddEulerAngles(this Transform t, float x, float y, float z) => t.RotationZ += z;

    public static void AddEulerAnglesZ(this Transform t, float v) => t.RotationZ += v;

    public static void SetLocalEulerAngles(this Transform t, float x, float y, float z) => t.LocalRotationZ = z;

    public static void SetLocalEulerAnglesZ(this Transform t, float v) => t.LocalRotationZ = v;

    public static void AddLocalEulerAngles(this Transform t, float x, float y, float z) => t.LocalRotationZ += z;

    public static void AddLocalEulerAnglesZ(this Transform t, float v) => t.LocalRotationZ += v;
}
