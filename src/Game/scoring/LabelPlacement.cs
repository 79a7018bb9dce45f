using System.Numerics;
using Gyre.Engine;

/// <summary>
/// Finds where a floating label goes so that it covers none of the labels still showing and stays inside the
/// picture: at the wanted place if that is free, else one line at a time up or down from it, toward the middle of
/// the picture first, so that labels of hits in quick succession stack into a column that reads. Two labels
/// clash when their boxes overlap, each taken as wide as a label with a few digits; lines are a little further
/// apart than a label is high. A label counts as showing while its object is active, so nothing needs telling
/// when one returns to its pool; labels stay where they were spawned, so their places are kept here.
/// </summary>
public sealed class LabelPlacement(Vector2 pictureHalfSize, Vector2 labelSize, float lineSpacing)
{
    private readonly List<(GameObject Label, Vector2 At)> shown = new(capacity: 64);

    /// <summary>The nearest free place to <paramref name="wanted"/> along its vertical line, inside the picture;
    /// with no line free, the wanted place moved inside the picture.</summary>
    public Vector3 Place(Vector3 wanted)
    {
        ForgetGone();
        var limit = pictureHalfSize - labelSize * 0.5f;
        var start = new Vector3(Math.Clamp(wanted.X, -limit.X, limit.X), Math.Clamp(wanted.Y, -limit.Y, limit.Y), wanted.Z);
        var towardMiddle = start.Y > 0f ? -1f : 1f;
        for (var pass = 0; pass < 2; pass++)
        {
            var direction = pass == 0 ? towardMiddle : -towardMiddle;
            for (var line = pass; ; line++)
            {
                var candidate = start with { Y = start.Y + direction * line * lineSpacing };
                if (MathF.Abs(candidate.Y) > limit.Y)
                {
                    break;
                }

                if (IsFree(candidate))
                {
                    return candidate;
                }
            }
        }

        return start;
    }

    /// <summary>Counts a label spawned at a place as showing there until its object goes inactive.</summary>
    public void Add(GameObject label, Vector3 at) => shown.Add((label, new Vector2(at.X, at.Y)));

    private bool IsFree(Vector3 candidate)
    {
        for (var i = 0; i < shown.Count; i++)
        {
            var other = shown[i].At;
            if (MathF.Abs(other.Y - candidate.Y) < labelSize.Y && MathF.Abs(other.X - candidate.X) < labelSize.X)
            {
                return false;
            }
        }

        return true;
    }

    private void ForgetGone()
    {
        var kept = 0;
        for (var i = 0; i < shown.Count; i++)
        {
            if (shown[i].Label.ActiveSelf)
            {
                shown[kept++] = shown[i];
            }
        }

        shown.RemoveRange(kept, shown.Count - kept);
    }
}
