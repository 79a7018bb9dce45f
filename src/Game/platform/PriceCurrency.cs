/// <summary>What a shop item is paid with.</summary>
public enum PriceCurrency
{
    /// <summary>The funds "coins", earned in play; the first price text is the whole-number price.</summary>
    Coins,

    /// <summary>Real money, through the platform's store; the price texts are the store's.</summary>
    Money,

    /// <summary>Rewarded videos: the item is granted once its count of watched videos reaches the requirement.</summary>
    Videos,
}
