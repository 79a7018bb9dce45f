/// <summary>The floating label of the coins paid.</summary>
public sealed class CoinPlus : FloatingLabel
{
    public IntReference coinsIncrement = new();

    protected override int Amount => coinsIncrement.Value;
}
