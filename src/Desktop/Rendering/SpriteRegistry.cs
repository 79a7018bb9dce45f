using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Gyre.Desktop.Rendering;

/// <summary>
/// The pictures that sprites name, all made in code at start. Hard-edged ones are shapes, drawn as exact
/// geometry; soft ones are regions of one atlas texture, which also holds the white texel that every shape is
/// drawn with, so that shapes and sprites share draw calls.
/// </summary>
public sealed class SpriteRegistry : IDisposable
{
    public const string Square = "square";
    public const string Circle = "circle";
    public const string Triangle = "triangle";
    public const string SoftCircle = "soft-circle";

    private const int AtlasWidth = 512;
    private const int AtlasHeight = 256;
    private const int SoftSize = 256;

    private readonly Dictionary<string, SpriteSource> sprites = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    public SpriteRegistry(GraphicsDevice device)
    {
        Atlas = new Texture2D(device, AtlasWidth, AtlasHeight, mipmap: false, SurfaceFormat.Color);
        var pixels = new XnaColor[AtlasWidth * AtlasHeight];
        PaintSoftCircle(pixels);

        // A small white block well away from the soft circle: sampling its middle never blends in a neighbour.
        const int whiteLeft = SoftSize + 8;
        for (var y = 0; y < 8; y++)
        {
            for (var x = 0; x < 8; x++)
            {
                pixels[y * AtlasWidth + whiteLeft + x] = XnaColor.White;
            }
        }

        Atlas.SetData(pixels);
        WhiteUv = new Vector2((whiteLeft + 4f) / AtlasWidth, 4f / AtlasHeight);

        sprites[Square] = SpriteSource.Geometry(Shape.Rectangle);
        sprites[Circle] = SpriteSource.Geometry(Shape.Circle);
        sprites[Triangle] = SpriteSource.Geometry(Shape.Triangle);
        sprites[SoftCircle] = SpriteSource.Region(Atlas, Vector2.Zero, new Vector2((float)SoftSize / AtlasWidth, (float)SoftSize / AtlasHeight));
    }

    public Texture2D Atlas { get; }

    /// <summary>Where in <see cref="Atlas"/> plain colour is.</summary>
    public Vector2 WhiteUv { get; }

    /// <summary>Adds or replaces a picture made elsewhere in code (premultiplied alpha).</summary>
    public void Register(string name, Texture2D texture, Vector2 uvMin, Vector2 uvMax) => sprites[name] = SpriteSource.Region(texture, uvMin, uvMax);

    /// <summary>The picture of that name; an unknown name is logged once and draws nothing.</summary>
    public bool TryGet(string name, out SpriteSource source)
    {
        if (sprites.TryGetValue(name, out source))
        {
            return true;
        }

        if (reportedMissing.Add(name))
        {
            Log.Warning($"no sprite is named '{name}'; known: {string.Join(", ", sprites.Keys)}");
        }

        return false;
    }

    public void Dispose() => Atlas.Dispose();

    /// <summary>A glow: full in the middle, fading smoothly to nothing at the rim.</summary>
    private static void PaintSoftCircle(XnaColor[] pixels)
    {
        const float radius = SoftSize / 2f;
        for (var y = 0; y < SoftSize; y++)
        {
            for (var x = 0; x < SoftSize; x++)
            {
                var distance = new Vector2(x + 0.5f - radius, y + 0.5f - radius).Length() / radius;
                var falloff = MathF.Max(0f, 1f - distance * distance);
                var alpha = falloff * falloff;
                pixels[y * AtlasWidth + x] = new XnaColor(alpha, alpha, alpha, alpha);
            }
        }
    }
}
