/// <summary>The floating label of a score increment.</summary>
public sealed class PointsPlus : FloatingLabel
{
    public IntReference scoreIncrement = new();

    protected override int Amount => scoreIncrement.Value;
}
