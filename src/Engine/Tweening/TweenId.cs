namespace Gyre.Engine.Tweening;

/// <summary>
/// The tag by which tweens are found again: a string, an int or a long. Ids of different kinds never match,
/// so the int 5 and the long 5 are different ids. <see cref="None"/> matches nothing.
/// </summary>
public readonly struct TweenId : IEquatable<TweenId>
{
    private readonly Kind kind;
    private readonly long number;
    private readonly string? text;

    private TweenId(Kind kind, long number, string? text)
    {
        this.kind = kind;
        this.number = number;
        this.text = text;
    }

    private enum Kind : byte
    {
        None,
        Text,
        Int32,
        Int64,
    }

    public static TweenId None => default;

    public bool IsNone => kind == Kind.None;

    /// <summary>A null string gives <see cref="None"/>.</summary>
    public static implicit operator TweenId(string? text) => text is null ? None : new(Kind.Text, 0, text);

    public static implicit operator TweenId(int number) => new(Kind.Int32, number, null);

    public static implicit operator TweenId(long number) => new(Kind.Int64, number, null);

    public static bool operator ==(TweenId left, TweenId right) => left.Equals(right);

    public static bool operator !=(TweenId left, TweenId right) => !left.Equals(right);

    public bool Equals(TweenId other) =>
        kind == other.kind && number == other.number && string.Equals(text, other.text, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is TweenId other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(kind, number, text);

    public override string ToString() => kind switch
    {
        Kind.Text => $"\"{text}\"",
        Kind.Int32 => number.ToString(System.Globalization.CultureInfo.InvariantCulture),
        Kind.Int64 => number.ToString(System.Globalization.CultureInfo.InvariantCulture) + "L",
        _ => "none",
    };
}
