using System.Globalization;
using System.Numerics;

namespace Gyre.Platform.Text;

/// <summary>
/// Outlines written in a small subset of SVG's path language: M, L, H, V, C (cubic), Q (quadratic) and Z, in
/// upper case for absolute and lower case for relative points, numbers parted by blanks or commas; as in SVG,
/// more points after M draw lines. Curves are flattened at parse time into closed polygons, finely enough for
/// glyphs of a few hundred pixels.
/// </summary>
public static class VectorPath
{
    // Largest distance, in path units, between a curve and its flattened polygon.
    private const float Tolerance = 0.2f;

    /// <summary>The closed contours of the path; a malformed path throws <see cref="FormatException"/>.</summary>
    public static List<Vector2[]> Parse(string path)
    {
        var contours = new List<Vector2[]>();
        var contour = new List<Vector2>();
        var reader = new Reader(path);
        var pen = Vector2.Zero;
        var start = Vector2.Zero;
        var command = '\0';
        while (reader.SkipSeparators())
        {
            if (char.IsLetter(reader.Peek))
            {
                command = reader.Next();
                if (contour.Count == 0 && command is not ('M' or 'm'))
                {
                    throw new FormatException($"a contour must start with M, not '{command}' at {reader.Position - 1}");
                }
            }
            else if (command == '\0')
            {
                throw new FormatException($"the path must start with M, not '{reader.Peek}' at {reader.Position}");
            }

            var relative = char.IsLower(command);
            var origin = relative ? pen : Vector2.Zero;
            switch (char.ToUpperInvariant(command))
            {
                case 'M':
                    Close(contour, contours);
                    pen = start = origin + reader.Point();
                    contour.Add(pen);
                    command = relative ? 'l' : 'L';
                    break;
                case 'L':
                    pen = origin + reader.Point();
                    contour.Add(pen);
                    break;
                case 'H':
                    pen = new Vector2((relative ? pen.X : 0f) + reader.Number(), pen.Y);
                    contour.Add(pen);
                    break;
                case 'V':
                    pen = new Vector2(pen.X, (relative ? pen.Y : 0f) + reader.Number());
                    contour.Add(pen);
                    break;
                case 'C':
                    var c1 = origin + reader.Point();
                    var c2 = origin + reader.Point();
                    var cubicEnd = origin + reader.Point();
                    AddCubic(contour, pen, c1, c2, cubicEnd);
                    pen = cubicEnd;
                    break;
                case 'Q':
                    var control = origin + reader.Point();
                    var quadraticEnd = origin + reader.Point();
                    AddQuadratic(contour, pen, control, quadraticEnd);
                    pen = quadraticEnd;
                    break;
                case 'Z':
                    Close(contour, contours);
                    pen = start;
                    command = '\0';
                    break;
                default:
                    throw new FormatException($"unknown path command '{command}' at {reader.Position}");
            }
        }

        Close(contour, contours);
        return contours;
    }

    private static void Close(List<Vector2> contour, List<Vector2[]> contours)
    {
        if (contour.Count >= 3)
        {
            contours.Add([.. contour]);
        }

        contour.Clear();
    }

    private static void AddCubic(List<Vector2> contour, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3)
    {
        // Uniform steps keep the error below the tolerance: it is at most an eighth of the largest second difference.
        var bend = MathF.Max((p0 - 2f * p1 + p2).Length(), (p1 - 2f * p2 + p3).Length());
        var steps = Steps(6f * bend);
        for (var i = 1; i <= steps; i++)
        {
            var t = (float)i / steps;
            var u = 1f - t;
            contour.Add(u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3);
        }
    }

    private static void AddQuadratic(List<Vector2> contour, Vector2 p0, Vector2 p1, Vector2 p2)
    {
        var steps = Steps(2f * (p0 - 2f * p1 + p2).Length());
        for (var i = 1; i <= steps; i++)
        {
            var t = (float)i / steps;
            var u = 1f - t;
            contour.Add(u * u * p0 + 2f * u * t * p1 + t * t * p2);
        }
    }

    private static int Steps(float secondDerivative) => Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(secondDerivative / (8f * Tolerance))), 1, 256);

    private sealed class Reader(string text)
    {
        public int Position { get; private set; }

        public char Peek => text[Position];

        public char Next() => text[Position++];

        /// <summary>Skips blanks and commas; false at the end of the text.</summary>
        public bool SkipSeparators()
        {
            while (Position < text.Length && (char.IsWhiteSpace(text[Position]) || text[Position] == ','))
            {
                Position++;
            }

            return Position < text.Length;
        }

        public Vector2 Point()
        {
            var x = Number();
            return new Vector2(x, Number());
        }

        public float Number()
        {
            SkipSeparators();
            var start = Position;
            while (Position < text.Length && (char.IsDigit(text[Position]) || text[Position] is '.' or '-' or '+' or 'e' or 'E'))
            {
                // A sign starts the next number unless it follows an exponent.
                if (Position > start && text[Position] is '-' or '+' && text[Position - 1] is not ('e' or 'E'))
                {
                    break;
                }

                Position++;
            }

            // A number too large for a float reads as infinity, which no outline can be drawn with.
            if (!float.TryParse(text.AsSpan(start, Position - start), NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
                || !float.IsFinite(value))
            {
                throw new FormatException($"a finite number was expected at {start} of the path");
            }

            return value;
        }
    }
}
