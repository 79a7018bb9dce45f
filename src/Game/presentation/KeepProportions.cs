using System.Numerics;
using Gyre.Engine;

/// <summary>
/// Keeps what the object draws (and its collider) in its own proportions under a parent stretched along one axis,
/// such as a wall scaled by its length: the object's x scale cancels the difference between its parent's world x
/// and y scales. It follows the parent every frame while active, since the stretch may be tweened.
/// </summary>
public sealed class KeepProportions : Component, IUpdatable
{
    protected override void OnEnable() => Apply();

    void IUpdatable.Update() => Apply();

    private void Apply()
    {
        if (Transform.Parent is not { } parent)
        {
            return;
        }

        var toWorld = parent.LocalToWorldMatrix;
        var stretchX = new Vector2(toWorld.M11, toWorld.M12).Length();
        var stretchY = new Vector2(toWorld.M21, toWorld.M22).Length();

        // A parent scaled to nothing has no proportions to keep.
        if (stretchX > 0f)
        {
            Transform.LocalScale = Transform.LocalScale with { X = stretchY / stretchX };
        }
    }
}
