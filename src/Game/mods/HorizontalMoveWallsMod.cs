using System.Numerics;

/// <summary>Slides the wall along the ring, out by 2 and back. It sits on the wall object itself.</summary>
public sealed class HorizontalMoveWallsMod : PositionPunchMod
{
    private const float PushLength = 2f;

    private Wall wall = null!;

    protected override Vector3 RestPosition => wall.endPosition;

    /// <summary>Punches the wall's position along its own length, the direction of its rest angle.</summary>
    public void HorizontalMove()
    {
        var (sin, cos) = MathF.SinCos(wall.wallAngle * LevelMath.Deg2Rad);
        Punch(PushLength * new Vector3(cos, sin, 0f));
    }

    protected override void Awake() => wall = WallOnSameObject.Find(this);
}
