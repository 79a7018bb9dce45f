/*
 * Checks the cached world values of transforms against values worked out afresh from the local
 * ones. The constructor builds a small tree, and each case fills the caches with ReadAll, makes a
 * change, and compares through ExpectWorldValuesOfChain. That method uses only local values and
 * parent links, so it does not depend on the caches under test. The order matters: without the
 * first read there would be no stale value to catch.
 */
using System.Numerics;
using Gyre.Engine;

namespace Gyre.Tests.Engine;

/// <summary>
/// World values are kept between reads; every change that moves a transform, directly or through its parents,
/// must be seen at the next read. Each case reads everything first, so that stale values would be served.
/// </summary>
public class TransformCacheTests
{
    private readonly World world = new(seed: 1);
    private readonly Transform grandparent;
    private readonly Transform parent;
    private readonly Transform child;
    private readonly Transform sibling;
    private readonly Transform elsewhere;

    public TransformCacheTests()
    {
        // The tree is grandparent, parent, then child and sibling side by side, with elsewhere as
        // a second root. Turns and uneven scales make the result depend on the order of
        // composition, so a wrong order shows up.
        grandparent = Place(world.CreateObject("grandparent").Transform, new Vector3(3, -1, 2), 30, new Vector3(2, 1, 1));
        parent = Place(world.CreateObject("parent", grandparent).Transform, new Vector3(1, 2, 1), -45, new Vector3(1, 3, 2));
        child = Place(world.CreateObject("child", parent).Transform, new Vector3(-2, 1, 0.5f), 10, new Vector3(0.5f, 1, 1));
        sibling = Place(world.CreateObject("sibling", parent).Transform, new Vector3(4, 0, 0), 0, Vector3.One);
        elsewhere = Place(world.CreateObject("elsewhere").Transform, new Vector3(-5, 5, 1), 90, new Vector3(1, 2, 1));
    }

    /// <summary>
    /// Each name must match a case in Apply, which makes the change; a name without one throws
    /// there.
    /// </summary>
    public static TheoryData<string> Changes =>
    [
        "grandparent moved",
        "grandparent turned",
        "grandparent scaled",
        "parent placed in world space",
        "child moved",
        "child turned by Rotate",
        "child reparented keeping its world place",
        "child reparented keeping its local place",
        "parent reparented to the roots",
        "child moved to the roots and its old parent moved",
        "parent destroyed",
        "child reparented, then its new parent moved",
        "child moved away and back, then its parent moved",
        "child moved and read, then its parent moved",
        "only the child read, then the grandparent scaled",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_is_seen_by_every_transform_it_moves(string change)
    {
        ReadAll();
        Apply(change);

        // Transforms that the change should not move are checked too, so both a missed update and
        // a wrong one fail.
        foreach (var transform in new[] { grandparent, parent, child, sibling, elsewhere })
        {
            ExpectWorldValuesOfChain(transform);
        }
    }

    [Fact]
    public void A_change_below_leaves_the_values_above_and_beside_as_they_were()
    {
        ReadAll();
        var parentPosition = parent.Position;
        var siblingPosition = sibling.Position;

        child.LocalPosition += new Vector3(5, 5, 0);

        // Compared exactly rather than through Near, because a change to the child gives these
        // values no reason to differ even by rounding.
        Assert.Equal(parentPosition, parent.Position);
        Assert.Equal(siblingPosition, sibling.Position);
        ExpectWorldValuesOfChain(child);
    }

    [Fact]
    public void Moving_a_parent_repeatedly_between_reads_is_seen_each_time()
    {
        for (var i = 0; i < 4; i++)
        {
            // Reading again in each round refills the caches, so a change must be noticed after
            // every refill and not just the first time.
            ReadAll();
            grandparent.LocalPosition += new Vector3(1, 0, 0);
            parent.LocalEulerAngles += new Vector3(0, 0, 15);
            ExpectWorldValuesOfChain(child);
        }
    }

    private void Apply(string change)
    {
        switch (change)
        {
            case "grandparent moved":
                grandparent.LocalPosition = new Vector3(-7, 4, 0);
                break;
            case "grandparent turned":
                grandparent.LocalEulerAngles = new Vector3(0, 0, 200);
                break;
            case "grandparent scaled":
                grandparent.LocalScale = new Vector3(0.25f, 4, 3);
                break;
            case "parent placed in world space":
                // Sets a world position under a turned and scaled grandparent, so the local
                // position is solved first and the child and sibling must follow.
                parent.Position = new Vector3(10, 10, 10);
                break;
            case "child moved":
                child.LocalPosition = new Vector3(6, -6, 2);
                break;
            case "child turned by Rotate":
                child.Rotate(new Vector3(0, 0, 33));
                break;
            case "child reparented keeping its world place":
                // Keeping the world place rewrites the local values, and the check then composes
                // those new values under elsewhere.
                child.SetParent(elsewhere);
                break;
            case "child reparented keeping its local place":
                child.SetParent(elsewhere, worldPositionStays: false);
                break;
            case "parent reparented to the roots":
                // The world values of the parent become its local ones, and child and sibling lose
                // the grandparent's share as well.
                parent.SetParent(null, worldPositionStays: false);
                break;
            case "child moved to the roots and its old parent moved":
                child.SetParent(null);
                // Caches the child's values as a root, so that the old parent's move is tested
                // against fresh values: the sibling must follow and the child must stay.
                ReadAll();
                parent.LocalPosition = new Vector3(50, 50, 0);
                break;
            case "parent destroyed":
                parent.GameObject.Destroy();
                // The step lets the destruction take effect before the transforms are compared
                // with their chains as they then stand.
                world.Step(World.DefaultFrameDuration);
                break;
            case "child reparented, then its new parent moved":
                child.SetParent(elsewhere);
                // Refills the caches under the new parent; the child must now react to elsewhere,
                // which it did not depend on before.
                ReadAll();
                elsewhere.LocalPosition = new Vector3(8, 1, 0);
                break;
            case "child moved away and back, then its parent moved":
                child.SetParent(elsewhere);
                // Reading at each stop caches values under both parents in turn. After the return,
                // the child must follow its first parent again.
                ReadAll();
                child.SetParent(parent);
                ReadAll();
                parent.LocalEulerAngles = new Vector3(0, 0, 75);
                break;
            case "child moved and read, then its parent moved":
                child.LocalPosition = new Vector3(0, 3, 0);
                // The child's own change is already absorbed by this read, so the parent's later
                // move has to make its values stale a second time.
                ReadAll();
                parent.LocalPosition = new Vector3(-4, 0, 0);
                break;
            case "only the child read, then the grandparent scaled":
                grandparent.LocalPosition = new Vector3(1, 1, 0);
                // Reads one value of one transform between two changes. The sibling has not been
                // read since the first change, the child has, and the second change must reach
                // both.
                _ = child.Position;
                grandparent.LocalScale = new Vector3(3, 0.5f, 1);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }
    }

    private void ReadAll()
    {
        // Reads every kind of world value, since one kind could be stale while another is current.
        foreach (var transform in new[] { grandparent, parent, child, sibling, elsewhere })
        {
            _ = transform.LocalToWorldMatrix;
            _ = transform.Position;
            _ = transform.EulerAngles;
            _ = transform.LossyScale;
            _ = transform.TransformPoint(Vector3.UnitZ);
        }
    }

    /// <summary>Compares the transform's world values with the composition of the local values up its chain as
    /// it stands now.</summary>
    private static void ExpectWorldValuesOfChain(Transform transform)
    {
        var matrix = Matrix3x2.Identity;
        var angles = Vector3.Zero;
        var scale = Vector3.One;
        var z = 0f;
        var chain = new List<Transform>();
        for (var t = transform; t is not null; t = t.Parent)
        {
            // Inserting at the front puts the root first, the order in which the loop below
            // accumulates.
            chain.Insert(0, t);
        }

        foreach (var link in chain)
        {
            // Uses the scale of the ancestors only, so it must come before this link's own scale
            // is multiplied in. For the child as first placed: 2, then 2 + 1 * 1 = 3, then 3 + 0.5
            // * 2 = 4.
            z += link.LocalPosition.Z * scale.Z;
            // Matrix3x2 treats points as rows, so the left factor applies first: the link's own
            // placement, then that of its ancestors.
            matrix = link.LocalMatrix * matrix;
            // Angles are summed without wrapping; the child as first placed has 30 - 45 + 10 = -5,
            // and the transform must report the same.
            angles += link.LocalEulerAngles;
            scale *= link.LocalScale;
        }

        var name = transform.GameObject.Name;
        Near(new Vector3(matrix.M31, matrix.M32, z), transform.Position, name + " position");
        Near(angles, transform.EulerAngles, name + " angles");
        Near(scale, transform.LossyScale, name + " scale");
        var actual = transform.LocalToWorldMatrix;
        // The six matrix elements are compared as two triples so that Near can serve for them too.
        Near(new Vector3(matrix.M11, matrix.M12, matrix.M21), new Vector3(actual.M11, actual.M12, actual.M21), name + " matrix");
        Near(new Vector3(matrix.M22, matrix.M31, matrix.M32), new Vector3(actual.M22, actual.M31, actual.M32), name + " matrix");
        // A point one unit along Z lies scale.Z beyond the origin: 4 + 2 = 6 for the child as
        // first placed.
        Assert.Equal(z + scale.Z, transform.TransformPoint(Vector3.UnitZ).Z, 3);
    }

    /// <summary>
    /// Sets all three local values and returns the transform, so the constructor can create and
    /// place it in one expression.
    /// </summary>
    private static Transform Place(Transform transform, Vector3 position, float angle, Vector3 scale)
    {
        transform.LocalPosition = position;
        transform.LocalEulerAngles = new Vector3(0, 0, angle);
        transform.LocalScale = scale;
        return transform;
    }

    /// <summary>
    /// The tolerance covers rounding that differs between the cached path and the fresh
    /// composition; the label tells which transform and value failed.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{what}: expected {expected}, got {actual}");
}
