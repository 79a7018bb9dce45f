/*
 * Checks the transform's conversions between local and world values and its parenting rules, using
 * a parent and child with values small enough to work out by hand. Some tests set local values and
 * read world ones, others go the opposite way or change the parent, and results are compared
 * within a small tolerance.
 */
using System.Numerics;
using Gyre.Engine;

namespace Gyre.Tests.Engine;

public class TransformTests
{
    private readonly World world = new(seed: 1);

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_values_pass_through_a_turned_and_scaled_parent()
    {
        var parent = world.CreateObject("p").Transform;
        parent.LocalPosition = new Vector3(10, 0, 1);
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.LocalScale = new Vector3(2, 3, 1);
        var child = world.CreateObject("c", parent).Transform;
        child.LocalPosition = new Vector3(1, 1, 2);
        child.LocalEulerAngles = new Vector3(0, 0, 30);
        child.LocalScale = new Vector3(0.5f, 1, 1);

        // Scale (2, 3) makes (1, 1) into (2, 3); turning 90 degrees gives (-3, 2); then moved by (10, 0).
        Near(new Vector3(7, 2, 3), child.Position);
        // Angles add along the chain: 90 + 30.
        Near(new Vector3(0, 0, 120), child.EulerAngles);
        // Scales multiply axis by axis, whatever the turn: 2 * 0.5, 3 * 1 and 1 * 1.
        Near(new Vector3(1, 3, 1), child.LossyScale);
        // Right is the X axis after the turn, with length 1 although the parent's X scale is 2.
        Near(new Vector3(0, 1, 0), parent.Right);
    }

    [Fact]
    public void Setting_world_values_solves_for_the_local_ones()
    {
        var parent = world.CreateObject("p").Transform;
        parent.LocalPosition = new Vector3(-4, 2, 0);
        parent.LocalEulerAngles = new Vector3(0, 0, -45);
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = world.CreateObject("c", parent).Transform;

        // The position is set before angle and scale and checked after them, so turning or scaling
        // the child must not shift it.
        child.Position = new Vector3(3, 5, 0);
        child.EulerAngles = new Vector3(0, 0, 10);
        child.LossyScale = Vector3.One;

        Near(new Vector3(3, 5, 0), child.Position);
        // The parent's turn is taken off: 10 - (-45) = 55.
        Near(new Vector3(0, 0, 55), child.LocalEulerAngles);
        // The parent doubles X and Y, so half the size locally gives a world scale of 1.
        Near(new Vector3(0.5f, 0.5f, 1), child.LocalScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_either_the_world_or_the_local_placement(bool worldPositionStays)
    {
        var parent = world.CreateObject("p").Transform;
        parent.LocalPosition = new Vector3(5, 5, 0);
        var child = world.CreateObject("c").Transform;
        child.LocalPosition = new Vector3(1, 2, 0);

        child.SetParent(parent, worldPositionStays);

        // Keeping the local (1, 2) under a parent at (5, 5) moves the child to (6, 7) in the
        // world.
        Near(worldPositionStays ? new Vector3(1, 2, 0) : new Vector3(6, 7, 0), child.Position);
        Assert.Same(parent, child.Parent);
        // Once parented, the child no longer counts as a root of the scene; only the parent does.
        Assert.Equal(1, world.Scenes.ActiveScene.RootCount);
    }

    [Fact]
    public void An_object_cannot_become_a_child_of_its_own_descendant()
    {
        var parent = world.CreateObject("p").Transform;
        var child = world.CreateObject("c", parent).Transform;

        // Allowing this would close the parent chain into a loop, and a walk up to the root would
        // never end.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }
}
