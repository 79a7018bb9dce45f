using System.Numerics;

namespace Gyre.Engine.Physics;

/// <summary>One point of a contact in world space, seen from the collider that receives it: the normal is of unit
/// length and points from the other collider towards the receiving one, out of the surface that was hit.</summary>
public readonly record struct ContactPoint2D(Vector2 Point, Vector2 Normal);
