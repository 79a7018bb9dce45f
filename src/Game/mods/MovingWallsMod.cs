using System.Numerics;

/// <summary>
/// Pushes the wall across the ring, out by 1.2 along the wall's up axis and back. It sits on a child of the wall
/// whose rest position is (0, 0, 0).
/// </summary>
public sealed class MovingWallsMod : PositionPunchMod
{
    private static readonly Vector3 Push = new(0f, 1.2f, 0f);

    protected override Vector3 RestPosition => Vector3.Zero;

    public void PunchWallPosition() => Punch(Push);
}
