using System.Numerics;

namespace Gyre.Engine.Tweening;

/// <summary>
/// Moves a vector value through offsets from its captured start: equal time per leg, each leg eased in and
/// out, so the value never leaves the box spanned by two neighbouring offsets. The first and last offsets are
/// zero and the last step sets the start value exactly. Punches and shakes are such paths; their own curve
/// carries the motion, so they play on linear time by default.
/// </summary>
internal sealed class PathTween : Tween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3[] offsets;
    private readonly bool snapping;
    private Vector3 start;

    public PathTween(TweenManager manager, Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3[] offsets, bool snapping)
        : base(manager, duration, Ease.Linear)
    {
        this.getter = getter;
        this.setter = setter;
        this.offsets = offsets;
        this.snapping = snapping;
    }

    /// <summary>Out by the punch, back past the start by elasticity times as much, and so on with a strength that
    /// falls linearly; about vibrato swings to each side per second, at least one.</summary>
    public static Vector3[] PunchOffsets(Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var swings = Swings(duration, vibrato);
        var rebound = Math.Clamp(elasticity, 0f, 1f);
        var extremes = swings * 2;
        var offsets = new Vector3[extremes + 2];
        for (var k = 1; k <= extremes; k++)
        {
            var strength = (float)(extremes - k + 1) / extremes;
            offsets[k] = punch * (k % 2 == 1 ? strength : -rebound * strength);
        }

        return offsets;
    }

    /// <summary>About vibrato shakes per second, at least one; each heads roughly opposite the previous one, turned
    /// by up to randomness degrees either way. The direction in the picture scales the strength's x and y; z,
    /// having no plane of its own, swings by the cosine of the turn from the first direction, so that it too
    /// goes back and forth. With fadeOut the strength falls linearly to the end.</summary>
    public static Vector3[] ShakeOffsets(RandomSource random, Vector3 strength, float duration, int vibrato, float randomness, bool fadeOut)
    {
        var shakes = Swings(duration, vibrato);
        var spread = Math.Clamp(randomness, 0f, 180f);
        var offsets = new Vector3[shakes + 2];
        var first = random.Range(0f, 360f);
        var turn = 0f;
        for (var k = 1; k <= shakes; k++)
        {
            if (k > 1)
            {
                turn += 180f + random.Range(-spread, spread);
            }

            var (sin, cos) = MathF.SinCos((first + turn) * (MathF.PI / 180f));
            var depth = MathF.Cos(turn * (MathF.PI / 180f));
            var magnitude = fadeOut ? (float)(shakes - k + 1) / shakes : 1f;
            offsets[k] = strength * new Vector3(cos, sin, depth) * magnitude;
        }

        return offsets;
    }

    private protected override void CaptureStart() => start = getter();

    private protected override void Render(float time)
    {
        var progress = Progress(time);
        if (progress >= 1f)
        {
            setter(start);
            return;
        }

        var legs = offsets.Length - 1;
        var along = progress * legs;
        var leg = Math.Min((int)along, legs - 1);
        var blend = EaseFunctions.Evaluate(Ease.InOutQuad, along - leg);
        var value = start + Vector3.Lerp(offsets[leg], offsets[leg + 1], blend);
        setter(snapping ? Vector3.Round(value) : value);
    }

    private protected override void Rewind()
    {
        if (StartCaptured)
        {
            setter(start);
        }
    }

    private static int Swings(float duration, int vibrato) => Math.Max(1, (int)MathF.Round(Math.Max(vibrato, 0) * duration));
}
