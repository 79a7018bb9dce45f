using System.Numerics;

namespace Gyre.Engine;

/// <summary>
/// Place, turn and size of an object relative to its parent. The picture is 2D: x and y place the object,
/// the z angle turns it and x, y scale it; z position and the x, y angles are kept for depth and tilt effects
/// and pass through the parent chain by addition.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Vector3 localEulerAngles;
    private Vector3 localScale = Vector3.One;

    // World values, computed on the first read after a change here or above (setting a local value to what it
    // holds is no change). A dirty transform has only dirty descendants, since a transform can only be brought up
    // to date after its parent.
    private bool worldDirty = true;
    private bool localMatrixDirty = true;
    private Matrix3x2 localMatrix;
    private Matrix3x2 localToWorld;
    private Vector3 position;
    private Vector3 eulerAngles;
    private Vector3 lossyScale;

    // The children brought up to date since this transform was last marked, so that a mark reaches only what it
    // changes: the other children are dirty already, and so is everything below them.
    private Transform[] cleanChildren = [];
    private int cleanChildCount;
    private bool listedClean;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public Transform Root => Parent is null ? this : Parent.Root;

    public int SiblingIndex => Parent?.children.IndexOf(this) ?? GameObject.Scene.IndexOfRoot(GameObject);

    /// <summary>Changes whenever a world value of this transform may have changed: a local value here or above
    /// was set, or the transform or a parent moved to another parent.</summary>
    internal int WorldVersion { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => SetLocal(ref localPosition, value);
    }

    /// <summary>Local rotation in degrees; z turns the object in the picture. Values are kept as set, not wrapped.</summary>
    public Vector3 LocalEulerAngles
    {
        get => localEulerAngles;
        set => SetLocal(ref localEulerAngles, value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => SetLocal(ref localScale, value);
    }

    /// <summary>Maps local 2D points to the parent's space: scale, then turn, then move.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            if (localMatrixDirty)
            {
                localMatrix = Matrix3x2.CreateScale(localScale.X, localScale.Y)
                    * Matrix3x2.CreateRotation(DegreesToRadians(localEulerAngles.Z))
                    * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);
                localMatrixDirty = false;
            }

            return localMatrix;
        }
    }

    /// <summary>Maps local 2D points to world space through the whole parent chain.</summary>
    public Matrix3x2 LocalToWorldMatrix
    {
        get
        {
            UpdateWorld();
            return localToWorld;
        }
    }

    public Vector3 Position
    {
        get
        {
            UpdateWorld();
            return position;
        }
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation in degrees: the sum of the angles along the parent chain.</summary>
    public Vector3 EulerAngles
    {
        get
        {
            UpdateWorld();
            return eulerAngles;
        }
        set => LocalEulerAngles = Parent is null ? value : value - Parent.EulerAngles;
    }

    /// <summary>World scale as the product of the scales along the parent chain (exact unless a parent is skewed).</summary>
    public Vector3 LossyScale
    {
        get
        {
            UpdateWorld();
            return lossyScale;
        }
        set => LocalScale = Parent is null ? value : SafeDivide(value, Parent.LossyScale);
    }

    /// <summary>The object's x axis in world space, of unit length.</summary>
    public Vector3 Right => Direction(1f, 0f);

    /// <summary>The object's y axis in world space, of unit length.</summary>
    public Vector3 Up => Direction(0f, 1f);

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Vector2.Transform(new Vector2(local.X, local.Y), LocalToWorldMatrix);
        return new Vector3(p.X, p.Y, WorldZ(local.Z));
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        if (!Matrix3x2.Invert(LocalToWorldMatrix, out var inverse))
        {
            return Vector3.Zero;
        }

        var p = Vector2.Transform(new Vector2(world.X, world.Y), inverse);
        var z = LossyScale.Z == 0f ? 0f : (world.Z - WorldZ(0f)) / LossyScale.Z;
        return new Vector3(p.X, p.Y, z);
    }

    /// <summary>Turns the object by the given degrees in its own space.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalEulerAngles = localEulerAngles + eulerDegrees;

    /// <summary>Moves the object under a new parent (or to the scene's roots). With worldPositionStays the world
    /// position, rotation and scale are kept; otherwise the local values are.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }

        if (parent is not null && (parent == this || parent.IsChildOf(this)))
        {
            throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant '{parent.GameObject.Name}'.");
        }

        var position = Position;
        var angles = EulerAngles;
        var scale = LossyScale;

        if (Parent is null)
        {
            GameObject.Scene.RemoveRoot(GameObject);
        }
        else
        {
            LeaveParent(Parent);
        }

        Parent = parent;
        MarkWorldDirty();
        if (parent is null)
        {
            GameObject.Scene.AddRoot(GameObject);
        }
        else
        {
            parent.children.Add(this);
            if (parent.GameObject.Scene != GameObject.Scene)
            {
                GameObject.MoveToScene(parent.GameObject.Scene);
            }
        }

        if (worldPositionStays)
        {
            Position = position;
            EulerAngles = angles;
            LossyScale = scale;
        }

        GameObject.RefreshActiveInHierarchy();
    }

    public bool IsChildOf(Transform ancestor)
    {
        for (var p = Parent; p is not null; p = p.Parent)
        {
            if (p == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    internal void DetachFromParent()
    {
        if (Parent is { } parent)
        {
            LeaveParent(parent);
        }

        Parent = null;
        MarkWorldDirty();
    }

    private void LeaveParent(Transform parent)
    {
        parent.children.Remove(this);
        if (listedClean)
        {
            listedClean = false;
            var index = Array.IndexOf(parent.cleanChildren, this, 0, parent.cleanChildCount);
            parent.cleanChildren[index] = parent.cleanChildren[--parent.cleanChildCount];
            parent.cleanChildren[parent.cleanChildCount] = null!;
        }
    }

    /// <summary>Sets a local value; setting the value it holds is no change.</summary>
    private void SetLocal(ref Vector3 local, Vector3 value)
    {
        if (local == value)
        {
            return;
        }

        local = value;
        localMatrixDirty = true;
        MarkWorldDirty();
    }

    internal static float DegreesToRadians(float degrees) => degrees * (MathF.PI / 180f);

    /// <summary>The world z of a local depth: the z of this transform's place plus the depth scaled along the
    /// chain.</summary>
    private float WorldZ(float localZ)
    {
        UpdateWorld();
        return position.Z + localZ * lossyScale.Z;
    }

    /// <summary>Marks this transform and everything below it as moved; an already dirty subtree is left alone.</summary>
    private void MarkWorldDirty()
    {
        if (worldDirty)
        {
            return;
        }

        worldDirty = true;
        WorldVersion++;
        var count = cleanChildCount;
        cleanChildCount = 0;
        for (var i = 0; i < count; i++)
        {
            var child = cleanChildren[i];
            cleanChildren[i] = null!;
            child.listedClean = false;
            child.MarkWorldDirty();
        }
    }

    /// <summary>A child was brought up to date: the next mark here must reach it.</summary>
    private void ListCleanChild(Transform child)
    {
        if (cleanChildCount == cleanChildren.Length)
        {
            Array.Resize(ref cleanChildren, Math.Max(4, cleanChildCount * 2));
        }

        cleanChildren[cleanChildCount++] = child;
        child.listedClean = true;
    }

    /// <summary>Recomputes the world values from the parent's: the parent's matrix applied to the local place, the
    /// parent's depth plus the local one scaled, angles added and scales multiplied.</summary>
    private void UpdateWorld()
    {
        if (!worldDirty)
        {
            return;
        }

        if (Parent is null)
        {
            localToWorld = LocalMatrix;
            position = localPosition;
            eulerAngles = localEulerAngles;
            lossyScale = localScale;
        }
        else
        {
            var parent = Parent;
            parent.UpdateWorld();
            localToWorld = LocalMatrix * parent.localToWorld;
            var place = Vector2.Transform(new Vector2(localPosition.X, localPosition.Y), parent.localToWorld);
            position = new Vector3(place.X, place.Y, parent.position.Z + localPosition.Z * parent.lossyScale.Z);
            eulerAngles = parent.eulerAngles + localEulerAngles;
            lossyScale = parent.lossyScale * localScale;
            if (!listedClean)
            {
                parent.ListCleanChild(this);
            }
        }

        worldDirty = false;
    }

    private Vector3 Direction(float x, float y)
    {
        var radians = DegreesToRadians(EulerAngles.Z);
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector3(x * cos - y * sin, x * sin + y * cos, 0f);
    }

    private static Vector3 SafeDivide(Vector3 value, Vector3 by) =>
        new(by.X == 0f ? 0f : value.X / by.X, by.Y == 0f ? 0f : value.Y / by.Y, by.Z == 0f ? 0f : value.Z / by.Z);
}
