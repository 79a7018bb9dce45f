using System.Numerics;
using Gyre.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;

namespace Gyre.Desktop.Rendering;

/// <summary>What a sprite name stands for: a shape drawn as geometry, or a region of a texture.</summary>
public readonly record struct SpriteSource(Shape? Shape, Texture2D? Texture, Vector2 UvMin, Vector2 UvMax)
{
    public static SpriteSource Geometry(Shape shape) => new(shape, null, Vector2.Zero, Vector2.Zero);

    public static SpriteSource Region(Texture2D texture, Vector2 uvMin, Vector2 uvMax) => new(null, texture, uvMin, uvMax);
}
