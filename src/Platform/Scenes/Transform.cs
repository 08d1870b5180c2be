using System.Numerics;

namespace Platform.Scenes;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent.
/// Right-handed, Y up, forward is -Z (the camera's default view direction). Euler angles are
/// degrees applied Z, then X, then Y.
/// </summary>
public class Transform
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    // World pose, kept until this transform or one above it changes. A clean transform always has
    // clean ancestors, so marking stops at a transform that is already dirty.
    private bool worldDirty = true;
    private Matrix4x4 world;
    private Quaternion worldRotation;
    private Vector3 worldScale;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public Transform? Parent => SceneObject.Parent?.Transform;

    /// <summary>Bumped on every change of this transform, so caches can tell it moved.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Changed(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); Changed(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; Changed(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(localRotation);
        set => LocalRotation = MathUtil.FromEuler(value);
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.FromEuler(value);
    }

    public Vector3 Position
    {
        get => Vector3.Transform(Vector3.Zero, WorldMatrix);
        set
        {
            var parent = Parent;
            if (parent == null)
            {
                LocalPosition = value - AnchorOffset();
                return;
            }
            Matrix4x4.Invert(parent.WorldMatrix, out var inv);
            LocalPosition = Vector3.Transform(value, inv) - AnchorOffset();
        }
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return worldRotation;
        }
        set => LocalRotation = Parent is { } p ? Quaternion.Inverse(p.Rotation) * value : value;
    }

    /// <summary>World scale, ignoring skew from rotated parents.</summary>
    public Vector3 LossyScale
    {
        get
        {
            Refresh();
            return worldScale;
        }
    }

    public void SetLossyScale(Vector3 world)
    {
        var ps = Parent?.LossyScale ?? Vector3.One;
        LocalScale = new Vector3(Div(world.X, ps.X), Div(world.Y, ps.Y), Div(world.Z, ps.Z));
    }

    public Vector3 Forward => Vector3.Transform(-Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) *
        Matrix4x4.CreateTranslation(localPosition + AnchorOffset());

    public Matrix4x4 WorldMatrix
    {
        get
        {
            Refresh();
            return world;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(WorldMatrix, out var inv);
        return Vector3.Transform(world, inv);
    }

    public void Translate(Vector3 delta) => Position += delta;

    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * MathUtil.FromEuler(eulerDegrees);

    /// <summary>Turns the transform so that its forward (-Z) points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-12f)
        {
            return;
        }
        Rotation = MathUtil.LookRotation(Vector3.Normalize(dir), Vector3.UnitY);
    }

    /// <summary>Extra offset from the parent's origin; anchors of interface rectangles use it.</summary>
    protected virtual Vector3 AnchorOffset() => Vector3.Zero;

    internal void ParentChanged() => Changed();

    protected void Touch() => Changed();

    private void Changed()
    {
        Version++;
        MarkWorldDirty();
    }

    private void MarkWorldDirty()
    {
        if (worldDirty)
        {
            return;
        }
        worldDirty = true;
        var children = SceneObject.Children;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].Transform.MarkWorldDirty();
        }
    }

    /// <summary>Computes the world pose as the chain would, parent first, so values are the same to the bit.</summary>
    private void Refresh()
    {
        if (!worldDirty)
        {
            return;
        }
        var p = Parent;
        if (p == null)
        {
            world = LocalMatrix;
            worldRotation = localRotation;
            worldScale = localScale;
        }
        else
        {
            p.Refresh();
            world = LocalMatrix * p.world;
            worldRotation = Quaternion.Normalize(p.worldRotation * localRotation);
            worldScale = p.worldScale * localScale;
        }
        worldDirty = false;
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
