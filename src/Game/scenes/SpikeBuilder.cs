using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.Physics;
using Gyre.Engine.Rendering;

/// <summary>
/// Builds a wall's spikes and its <see cref="SpikeMod"/>. The spikes stand in a row under the wall, shrunk along
/// the wall so that the row is <see cref="RowLength"/> units long whatever the wall's length: the mod's sideways
/// sweep, four units either way, then runs along the wall without leaving it. A spike is an inactive object resting
/// on the wall's centre line; its local y points at the ring's centre, so rising moves it inwards. Its child draws an
/// upward triangle of the icon font whose tip is the spike's own position: at rest the tip is inside the wall and the
/// rest of the triangle outside the ring, out of the ball's reach; risen, the triangle stands on the wall, its base
/// on the centre line, whichever kind of spike it is shown as. It is drawn just behind the wall's body, which hides
/// the part inside the wall. The child keeps its proportions on walls of any length and carries a collider on a
/// kinematic body, tagged "Spike". The collider is solid: the ball ends its life on a collision with a spike, and a
/// trigger would let it fly through.
/// </summary>
public static class SpikeBuilder
{
    public const int SpikeCount = SpikeMod.MaxSpikeCount;

    /// <summary>Length of the wall in row units.</summary>
    public const float RowLength = 9f;

    /// <summary>Distance between neighbouring spikes in row units; the row of spikes is centred on the wall, so the
    /// dynamic spike rests just off the middle and its sweep stays on the wall.</summary>
    public const float Spacing = 0.8f;

    /// <summary>The glyph is twice as tall as wide, and as tall as a static spike rises: risen, its base sits on the
    /// wall's centre line. The dynamic spike is shown scaled up by its mod, so that the same holds for it.</summary>
    public const float SpikeHeight = SpikeMod.StaticSpikeHeight;

    public const float SpikeWidth = SpikeHeight * 0.5f;

    /// <summary>The icon font's upward triangle.</summary>
    private const string SpikeGlyph = "\uF0D8";

    /// <summary>Just behind the wall's body, which draws at the same order and so covers the part of the spike
    /// inside the wall.</summary>
    private const float DepthBehindWall = 0.01f;

    /// <summary>The collider spans the glyph's middle: a ball grazing the very edge of the base or a corner by the
    /// tip lives.</summary>
    private const float ColliderWidth = SpikeWidth * 0.5f;

    /// <summary>Builds the spikes under the wall's object and the mod that raises them, created once its spikes are
    /// set, even in a live scene; <paramref name="color"/> is the colour of the spikes' glyphs until a colour setter
    /// takes over.</summary>
    public static SpikeMod Build(GameObject wallObject, Wall wall, Color color)
    {
        var row = wallObject.Scene.CreateObject("Spikes", wallObject.Transform, active: false);
        row.Transform.LocalScale = new Vector3(1f / RowLength, 1f, 1f);
        var mod = row.AddComponent<SpikeMod>();
        mod.wall = wall;
        for (var i = 0; i < SpikeCount; i++)
        {
            mod.spikes.Add(BuildSpike(row, i, color));
        }

        row.SetActive(true);
        return mod;
    }

    private static Transform BuildSpike(GameObject row, int index, Color color)
    {
        var spike = row.Scene.CreateObject($"Spike {index}", row.Transform, active: false);
        spike.Transform.LocalPosition = new Vector3((index - (SpikeCount - 1) * 0.5f) * Spacing, 0f, 0f);

        var look = row.Scene.CreateObject("Spike Look", spike.Transform);
        look.Tag = Ball.SpikeTag;
        look.Transform.LocalPosition = new Vector3(0f, -SpikeHeight * 0.5f, DepthBehindWall);
        look.AddComponent<KeepProportions>();

        var label = look.AddComponent<RichTextLabel>();
        label.Text = SpikeGlyph;
        label.Font = GameScene.IconFont;
        label.FontSize = SpikeHeight;
        label.Size = new Vector2(SpikeWidth, SpikeHeight);
        label.FaceColor = color;
        label.Color = Color.White.WithAlpha(0f);
        label.SortingOrder = SpikeMod.HiddenSortingOrder;

        WallBuilder.Kinematic(look);
        var collider = look.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(ColliderWidth, SpikeHeight);
        collider.Friction = 0f;
        look.AddComponent<SpikeCollision>();
        return spike.Transform;
    }
}
