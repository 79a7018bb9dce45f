using Gyre.Engine;

/// <summary>
/// Colours told apart under the common colour-vision deficiencies, taken from the Okabe-Ito set, in the order of
/// the palette's slots: walls blue, marks reddish purple, the ball sky blue, the target yellow, the coins orange.
/// The target and the walls differ most in lightness, which every kind of colour vision sees; the background is
/// near black, so that the dark blue walls stand out against it too.
/// </summary>
public static class SafePalette
{
    public static readonly Color Blue = Color.FromBytes(0x00, 0x72, 0xB2);
    public static readonly Color ReddishPurple = Color.FromBytes(0xCC, 0x79, 0xA7);
    public static readonly Color SkyBlue = Color.FromBytes(0x56, 0xB4, 0xE9);
    public static readonly Color Yellow = Color.FromBytes(0xF0, 0xE4, 0x42);
    public static readonly Color Orange = Color.FromBytes(0xE6, 0x9F, 0x00);

    /// <summary>Wall, mark, ball, target, coins.</summary>
    public static readonly Color[] Colors = [Blue, ReddishPurple, SkyBlue, Yellow, Orange];

    public static readonly Color[] Background =
    [
        Color.FromBytes(0x10, 0x10, 0x10),
        Color.FromBytes(0x06, 0x06, 0x06),
        Color.FromBytes(0x14, 0x14, 0x14),
        Color.FromBytes(0x0C, 0x0C, 0x0C),
        Color.FromBytes(0x18, 0x18, 0x18),
    ];

    /// <summary>The marks drawn across the target wall: black, as far from its yellow as a colour gets.</summary>
    public static readonly Color TargetMarks = Color.FromBytes(0x00, 0x00, 0x00);
}
