/// <summary>What asking the shop package for a purchase did.</summary>
public enum PurchaseStatus
{
    /// <summary>Bought, stored, and announced.</summary>
    Completed,

    /// <summary>Handed to the platform's store, which answers on a later frame.</summary>
    Pending,

    /// <summary>Refused: the coins do not cover the price; nothing changed.</summary>
    NotEnoughCoins,

    /// <summary>Refused: an item that is owned once is owned already.</summary>
    AlreadyOwned,

    /// <summary>Ignored: the same product's purchase is under way, or the store is busy with another.</summary>
    InProgress,

    /// <summary>Refused: no item of the catalogue has the id.</summary>
    UnknownProduct,
}
