using System.Numerics;

namespace Tessavine.Engine;

/// <summary>
/// Position, scale and rotation about the view axis. z is depth only: it is carried through the
/// hierarchy additively and never rotated or scaled into x/y.
/// </summary>
public sealed class Transform
{
    private Vector3 localPosition;
    private Vector3 localScale = Vector3.One;
    private float localRotationZ;

    // World values are cached and recomputed lazily when this or an ancestor moved.
    private bool dirty = true;
    private Vector3 worldPosition;
    private float worldRotationZ;
    private Vector2 worldScale = Vector2.One;
    private Matrix3x2 worldMatrix = Matrix3x2.Identity;

    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }

    public Transform? Parent => Owner.Parent?.Transform;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            // Animations write their pose every frame; an unchanged pose leaves the world matrices valid.
            if (localPosition == value)
            {
                return;
            }

            localPosition = value;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale == value)
            {
                return;
            }

            localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Rotation about the view axis in degrees, counter-clockwise.</summary>
    public float LocalRotationZ
    {
        get => localRotationZ;
        set
        {
            if (localRotationZ == value)
            {
                return;
            }

            localRotationZ = value;
            MarkDirty();
        }
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return worldPosition;
        }
        set
        {
            var parent = Parent;
            LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
        }
    }

    public float RotationZ
    {
        get
        {
            Refresh();
            return worldRotationZ;
        }
        set
        {
            var parent = Parent;
            LocalRotationZ = parent is null ? value : value - parent.RotationZ;
        }
    }

    /// <summary>The scale this object shows at in the world (product of the chain).</summary>
    public Vector2 LossyScale
    {
        get
        {
            Refresh();
            return worldScale;
        }
    }

    /// <summary>Local-to-world in the x/y plane.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            Refresh();
            return worldMatrix;
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        Refresh();
        var p = Vector2.Transform(new Vector2(local.X, local.Y), worldMatrix);
        return new Vector3(p.X, p.Y, worldPosition.Z + local.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Refresh();
        if (!Matrix3x2.Invert(worldMatrix, out var inverse))
        {
            // A zero scale collapses the plane; the origin is the only sensible answer.
            return new Vector3(0f, 0f, world.Z - worldPosition.Z);
        }

        var p = Vector2.Transform(new Vector2(world.X, world.Y), inverse);
        return new Vector3(p.X, p.Y, world.Z - worldPosition.Z);
    }

    public void SetPositionXY(float x, float y) => Position = new Vector3(x, y, Position.Z);

    public void SetLocalPositionXY(float x, float y) => LocalPosition = new Vector3(x, y, localPosition.Z);

    internal void MarkDirty()
    {
        if (dirty)
        {
            return;
        }

        dirty = true;
        var children = Owner.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].Transform.MarkDirty();
        }
    }

    internal void ForceDirty()
    {
        dirty = false;
        MarkDirty();
    }

    private void Refresh()
    {
        if (!dirty)
        {
            return;
        }

        var local = Matrix3x2.CreateScale(localScale.X, localScale.Y)
            * Matrix3x2.CreateRotation(localRotationZ * (MathF.PI / 180f))
            * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);
        var parent = Parent;
        if (parent is null)
        {
            worldMatrix = local;
            worldPosition = localPosition;
            worldRotationZ = localRotationZ;
            worldScale = new Vector2(localScale.X, localScale.Y);
        }
        else
        {
            parent.Refresh();
            worldMatrix = local * parent.worldMatrix;
            worldPosition = new Vector3(worldMatrix.M31, worldMatrix.M32, parent.worldPosition.Z + localPosition.Z);
            worldRotationZ = parent.worldRotationZ + localRotationZ;
            worldScale = new Vector2(parent.worldScale.X * localScale.X, parent.worldScale.Y * localScale.Y);
        }

        dirty = false;
    }
}
