using System.Numerics;
using Gyre.Engine;
using Gyre.Engine.UI;

/// <summary>
/// The play button's look: a decorative ring of walls spread evenly round it, the first at the top, and the
/// fades of its two glyphs and walls as it comes and goes.
/// </summary>
public sealed class PlayButton : Component
{
    private const float Radius = 90f;
    private const float WallScale = 2f;
    private const float FadeSeconds = 0.5f;
    private const float LonePlayIconAlpha = 0.859375f;
    private const float FaintPlayIconAlpha = 0.25f;

    /// <summary>Two glyphs: index 0 the play sign, index 1 the sign shown over it when there are walls.</summary>
    public UiText[] playIcon = [];

    /// <summary>The decorative walls, each with an image; unset leaves the fades alone.</summary>
    public List<GameObject>? walls;

    /// <summary>Spreads the walls round the button at whole-degree steps (360 / n, the remainder dropped).</summary>
    public void DistributeEvenly()
    {
        if (walls is null || walls.Count == 0)
        {
            return;
        }

        var step = 360 / walls.Count;
        for (var i = 0; i < walls.Count; i++)
        {
            var angle = step * i + 90f;
            var (sin, cos) = MathF.SinCos(angle * (MathF.PI / 180f));
            var wall = walls[i].Transform;
            wall.LocalPosition = new Vector3(cos * Radius, sin * Radius, 0f);
            wall.LocalScale = new Vector3(WallScale);
            wall.LocalEulerAngles = new Vector3(0f, 0f, angle + 90f);
        }
    }

    public void FadeInPlayIcon()
    {
        if (walls is null)
        {
            return;
        }

        if (walls.Count == 0)
        {
            playIcon[0].FadeTo(LonePlayIconAlpha, FadeSeconds);
            return;
        }

        playIcon[0].FadeTo(FaintPlayIconAlpha, FadeSeconds);
        playIcon[1].FadeTo(1f, FadeSeconds);
        FadeWalls(1f);
    }

    public void FadeOutPlayIcon()
    {
        for (var i = 0; i < playIcon.Length; i++)
        {
            playIcon[i].FadeTo(0f, FadeSeconds);
        }

        FadeWalls(0f);
    }

    protected override void Start() => DistributeEvenly();

    private void FadeWalls(float alpha)
    {
        if (walls is null)
        {
            return;
        }

        for (var i = 0; i < walls.Count; i++)
        {
            walls[i].GetComponent<UiImage>()?.FadeTo(alpha, FadeSeconds);
        }
    }
}
