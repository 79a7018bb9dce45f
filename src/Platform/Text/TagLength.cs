namespace Gyre.Platform.Text;

/// <summary>A length written in a rich-text tag: in the label's own units, or as a percentage of a whole that
/// the tag implies (the base font size for sizes and line heights, the label's width for positions).</summary>
public readonly record struct TagLength(float Value, bool IsPercent)
{
    public float Resolve(float whole) => IsPercent ? Value * whole / 100f : Value;
}
