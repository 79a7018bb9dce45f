/// <summary>The value types the analytics service knows.</summary>
public enum AnalyticsParameterKind
{
    Text,
    Integer,
    FloatingPoint,
}
