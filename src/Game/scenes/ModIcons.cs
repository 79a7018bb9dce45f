/// <summary>The icon font's glyphs that stand for the mods, by what they show.</summary>
public static class ModIcons
{
    public const string Compress = "\uF422";
    public const string Expand = "\uF424";
    public const string ArrowsAcross = "\uF337";
    public const string ArrowsUpDown = "\uF338";
    public const string EyeSlash = "\uF070";
    /// <summary>
    /// Shared by the four static spike mods, so only the cue's words tell them apart; SweepingSpike
    /// does the same for the dynamic ones.
    /// </summary>
    public const string Spike = "\uF0D8";
    public const string SweepingSpike = "\uF102";
    public const string Ban = "\uF05E";
    public const string Star = "\uF005";
    public const string Trophy = "\uF091";
    public const string Forward = "\uF04E";
    public const string Snowflake = "\uF2DC";
    public const string Exchange = "\uF362";
    /// <summary>
    /// The same glyph as MenuStyle.RedoGlyph, here shown for the swinging walls.
    /// </summary>
    public const string Redo = "\uF01E";
    public const string Undo = "\uF0E2";
    public const string Zigzag = "\uF83E";
    public const string Spin = "\uF2F1";
}
