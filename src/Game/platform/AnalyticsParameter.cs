/// <summary>
/// One named event parameter: text, 64-bit integer or double. A struct that holds any of the three without
/// boxing, so an event's parameters fit in a stack-allocated span.
/// </summary>
public readonly struct AnalyticsParameter
{
    /// <summary>
    /// Set only by the Text factory; the two numeric factories leave it null, so Kind must be
    /// checked before it is read.
    /// </summary>
    private readonly string? text;
    /// <summary>
    /// Holds an integer as it is or a double as its raw 64 bits, so one field serves both kinds;
    /// for text it is 0.
    /// </summary>
    private readonly long number;

    private AnalyticsParameter(string name, AnalyticsParameterKind kind, string? text, long number)
    {
        Name = name;
        Kind = kind;
        this.text = text;
        this.number = number;
    }

    public string Name { get; }

    public AnalyticsParameterKind Kind { get; }

    public string TextValue => Kind == AnalyticsParameterKind.Text ? text! : throw WrongKind(AnalyticsParameterKind.Text);

    /// <summary>
    /// No conversion between kinds: a parameter made by FloatingPoint throws here, even when its
    /// value is whole.
    /// </summary>
    public long IntegerValue => Kind == AnalyticsParameterKind.Integer ? number : throw WrongKind(AnalyticsParameterKind.Integer);

    public double FloatingPointValue => Kind == AnalyticsParameterKind.FloatingPoint
        ? BitConverter.Int64BitsToDouble(number)
        : throw WrongKind(AnalyticsParameterKind.FloatingPoint);

    public static AnalyticsParameter Text(string name, string value) =>
        new(name, AnalyticsParameterKind.Text, value, 0);

    public static AnalyticsParameter Integer(string name, long value) =>
        new(name, AnalyticsParameterKind.Integer, null, value);

    /// <summary>
    /// Keeps the bit pattern rather than casting, so fractions survive: 1.0 is stored as
    /// 0x3FF0000000000000, which only FloatingPointValue turns back into 1.0.
    /// </summary>
    public static AnalyticsParameter FloatingPoint(string name, double value) =>
        new(name, AnalyticsParameterKind.FloatingPoint, null, BitConverter.DoubleToInt64Bits(value));

    /// <summary>
    /// Returns the exception instead of throwing it, so that each getter can use it in a throw
    /// expression.
    /// </summary>
    private InvalidOperationException WrongKind(AnalyticsParameterKind asked) =>
        new($"Parameter \"{Name}\" holds {Kind}, not {asked}.");
}
