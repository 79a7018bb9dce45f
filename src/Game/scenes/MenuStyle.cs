using System.Numerics;
using Gyre.Engine;

/// <summary>
/// The look of the menus in one place: colours, fonts, text sizes and spacing, in canvas units of the
/// 1080 x 1920 reference canvas, and the drawing orders of the layers (the splash above the menus).
/// </summary>
public static class MenuStyle
{
    public const string BoldFont = "Oswald Bold SDF";
    public const string IconFont = GameScene.IconFont;

    public const string PlayGlyph = "\uF04B";
    public const string PauseGlyph = "\uF04C";
    public const string RedoGlyph = "\uF01E";
    public const string BarsGlyph = "\uF0C9";
    public const string QuitGlyph = "\uF00D";
    public const string LeftGlyph = "\uF053";
    public const string CoinGlyph = "\uF51E";
    public const string RightGlyph = "\uF054";

    public static readonly Color Navy = Color.FromBytes(0x14, 0x1B, 0x33);
    public static readonly Color Panel = Color.FromBytes(0x1E, 0x2A, 0x4A);
    public static readonly Color PanelLight = Color.FromBytes(0x2B, 0x3A, 0x63);
    public static readonly Color Text = Color.FromBytes(0xF4, 0xF6, 0xFF);
    public static readonly Color Muted = Color.FromBytes(0x8F, 0xA8, 0xD8);
    public static readonly Color Gold = Color.FromBytes(0xFF, 0xC9, 0x3C);

    // The cues of mods that make the game harder, easier, or only different.
    public static readonly Color Harder = Color.FromBytes(0xFF, 0x7A, 0x7A);
    public static readonly Color Easier = Color.FromBytes(0x6C, 0xF0, 0xA4);
    public static readonly Color Different = Color.FromBytes(0xA9, 0xC4, 0xFF);

    /// <summary>The splash ring's five arcs.</summary>
    public static readonly Color[] ArcColors =
    [
        Gold,
        Color.FromBytes(0xFF, 0x6B, 0x6B),
        Color.FromBytes(0x5C, 0xF2, 0x9B),
        Color.FromBytes(0x4D, 0xC3, 0xFF),
        Color.FromBytes(0xB3, 0x88, 0xFF),
    ];

    // Dimming of the game behind each screen.
    public const float MenuBackdropAlpha = 0.72f;
    public const float PauseBackdropAlpha = 0.35f;
    public const float GameOverBackdropAlpha = 0.78f;

    // Text sizes, largest first. The smallest stay readable, 14 pixels tall, in an 800 x 600 window, whose canvas
    // unit is 600 / 1920 pixels.
    public const float TitleSize = 240f;
    public const float ScoreSize = 150f;
    public const float PlayScoreSize = 128f;
    public const float CueSize = 56f;
    public const float HeadingSize = 128f;
    public const float NameSize = 76f;
    public const float ButtonTextSize = 56f;
    public const float BodySize = 48f;
    public const float HintSize = 46f;

    /// <summary>The width of each column at the sides of the ring in a wide picture, which the interface moves to.</summary>
    public const float WideSideWidth = 640f;

    // Spacing from the picture's edges and between stacked controls.
    public const float EdgeMargin = 72f;
    public const float StackGap = 36f;

    // The row of running mods under the score: as many slots as mods can sensibly run at once, each a backing
    // with the mod's icon over its draining bar.
    public const int ModSlotCount = 6;
    public static readonly Vector2 ModSlotSize = new(104f, 76f);
    public const float ModSlotSpacing = 120f;
    public const float ModSlotBackingAlpha = 0.6f;
    public const float ModIconSize = 48f;
    public static readonly Vector2 ModBarSize = new(72f, 8f);

    public static readonly Vector2 WideButtonSize = new(600f, 140f);
    public const float RoundButtonSize = 132f;
    public const float CornerRadius = 44f;
    public const float FocusOutline = 10f;

    // Drawing orders.
    public const int BackdropOrder = 10;
    public const int ContentOrder = 12;
    public const int ControlOrder = 14;
    public const int GlyphOrder = 16;
    public const int SplashOrder = 100;
}
