using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Gyre.Engine.Physics;

/// <summary>A circle of <see cref="Radius"/> around the offset; its world radius grows with the larger of the
/// transform's x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private Vector2 centre;
    private float worldRadius = -1f;
    private float radius = 0.5f;

    public CircleCollider2D()
        : base(new CircleShape(0.5f, density: 0f))
    {
    }

    /// <summary>Radius in local units; 0.5 by default.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            MarkShapeChanged();
        }
    }

    /// <summary>The radius in world units, as the transform's scale makes it now.</summary>
    public float WorldRadius
    {
        get
        {
            var lossyScale = Transform.LossyScale;
            return Radius * MathF.Max(MathF.Abs(lossyScale.X), MathF.Abs(lossyScale.Y));
        }
    }

    internal override float SmallestExtent => worldRadius;

    internal override float Reach => centre.Length() + worldRadius;

    private protected override bool RefreshShape(in Matrix3x2 toBody, Vector3 lossyScale, out bool isValid)
    {
        var c = Vector2.Transform(Offset, toBody);
        var r = Radius * MathF.Max(MathF.Abs(lossyScale.X), MathF.Abs(lossyScale.Y));
        isValid = r >= MinimumExtent;
        if (c == centre && r == worldRadius)
        {
            return false;
        }

        centre = c;
        worldRadius = r;
        if (isValid)
        {
            var circle = (CircleShape)Fixture.Shape;
            circle.Position = c.ToAether();
            circle.Radius = r;
        }

        return true;
    }
}
