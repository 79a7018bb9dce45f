using System.Numerics;

namespace Gyre.Tests.Game.Balls;

public sealed class BounceRuleTests
{
    private static readonly Vector2 Up = Vector2.UnitY;

    [Fact]
    public void A_grazing_meeting_turns_off_the_wall_rather_than_into_it()
    {
        // Straight back and the mirror bounce are opposite; the turn goes to the side the normal points to.
        var bounce = BounceRule.Redirect(new Vector2(-4f, 0f), Up);

        Assert.Equal(4f, bounce.Length(), 4);
        Assert.Equal(60f, MathF.Acos(Vector2.Dot(Vector2.Normalize(bounce), new Vector2(-1f, 0f))) * 180f / MathF.PI, 2);
        Assert.True(bounce.Y > 0f);
    }

    [Fact]
    public void Bodies_meeting_without_closing_in_give_no_direction()
    {
        Assert.Equal(Vector2.Zero, BounceRule.Redirect(Vector2.Zero, Up));
    }
}
