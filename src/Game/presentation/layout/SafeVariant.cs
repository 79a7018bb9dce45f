/// <summary>How a <see cref="SafeUi"/> element fits itself into the safe area.</summary>
public enum SafeVariant
{
    /// <summary>Moves down by what is cut off at the top.</summary>
    SafeTopY = 0,

    /// <summary>Moves up by what is cut off at the bottom.</summary>
    SafeBottomY = 1,

    /// <summary>Anchors inside the safe area's height, inset on both sides by the larger side cut.</summary>
    SafeSymmetricalX = 2,

    /// <summary>Anchors to the safe area.</summary>
    SafeNormal = 3,
}
