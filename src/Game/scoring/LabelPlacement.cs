using System.Numerics;
using Gyre.Engine;

/// <summary>
/// Finds where a floating label goes so that it covers none of the labels still showing and stays inside the
/// picture: at the wanted place if that is free, else one line at a time up or down from it, toward the middle of
/// the picture first, so that labels of hits in quick succession stack into a column that reads. Two labels
/// clash when their boxes overlap, each taken as wide as a label with a few digits; lines are a little further
/// apart than a label is high. A label counts as showing while its object is active, so nothing needs telling
/// when one returns to its pool; labels stay where they were spawned, so their places are kept here. One look at
/// each label showing marks the lines it blocks, so a crowd of them costs little.
/// </summary>
public sealed class LabelPlacement
{
    private readonly List<(GameObject Label, Vector2 At)> shown = new(capacity: 64);
    private Vector2 limit;
    private readonly Vector2 labelSize;
    private readonly float lineSpacing;

    // The lines of the picture from its lowest to its highest as seen from a place, blocked or not.
    private bool[] blocked = [];

    public LabelPlacement(Vector2 pictureHalfSize, Vector2 labelSize, float lineSpacing)
    {
        this.labelSize = labelSize;
        this.lineSpacing = lineSpacing;
        Limit(pictureHalfSize);
    }

    /// <summary>Keeps the labels placed from now on inside a picture of another size, for a change of layout.</summary>
    public void Limit(Vector2 pictureHalfSize)
    {
        limit = Vector2.Max(pictureHalfSize - labelSize * 0.5f, Vector2.Zero);
        var lines = (int)(limit.Y * 2f / lineSpacing) + 2;
        if (blocked.Length < lines)
        {
            blocked = new bool[lines];
        }
    }

    /// <summary>The nearest free place to <paramref name="wanted"/> along its vertical line, inside the picture;
    /// with no line free, the wanted place moved inside the picture.</summary>
    public Vector3 Place(Vector3 wanted)
    {
        var start = new Vector3(Math.Clamp(wanted.X, -limit.X, limit.X), Math.Clamp(wanted.Y, -limit.Y, limit.Y), wanted.Z);
        var lowest = (int)MathF.Ceiling((-limit.Y - start.Y) / lineSpacing);
        var highest = Math.Min((int)MathF.Floor((limit.Y - start.Y) / lineSpacing), lowest + blocked.Length - 1);
        MarkBlockedLines(start, lowest, highest);

        var towardMiddle = start.Y > 0f ? -1 : 1;
        for (var pass = 0; pass < 2; pass++)
        {
            var direction = pass == 0 ? towardMiddle : -towardMiddle;
            for (var line = pass * direction; line >= lowest && line <= highest; line += direction)
            {
                if (!blocked[line - lowest])
                {
                    return start with { Y = start.Y + line * lineSpacing };
                }
            }
        }

        return start;
    }

    /// <summary>Counts a label spawned at a place as showing there until its object goes inactive.</summary>
    public void Add(GameObject label, Vector3 at) => shown.Add((label, new Vector2(at.X, at.Y)));

    /// <summary>Forgets the labels gone back to their pool and marks the lines through the start that the others
    /// overlap.</summary>
    private void MarkBlockedLines(Vector3 start, int lowest, int highest)
    {
        Array.Clear(blocked);
        var kept = 0;
        for (var i = 0; i < shown.Count; i++)
        {
            var (label, at) = shown[i];
            if (!label.ActiveSelf)
            {
                continue;
            }

            shown[kept++] = shown[i];
            if (MathF.Abs(at.X - start.X) >= labelSize.X)
            {
                continue;
            }

            // The lines strictly less than a label's height from it.
            var from = Math.Max(lowest, (int)MathF.Floor((at.Y - labelSize.Y - start.Y) / lineSpacing) + 1);
            var to = Math.Min(highest, (int)MathF.Ceiling((at.Y + labelSize.Y - start.Y) / lineSpacing) - 1);
            for (var line = from; line <= to; line++)
            {
                blocked[line - lowest] = true;
            }
        }

        shown.RemoveRange(kept, shown.Count - kept);
    }
}
