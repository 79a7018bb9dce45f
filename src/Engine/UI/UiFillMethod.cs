namespace Gyre.Engine.UI;

/// <summary>How an image shows only part of itself when its fill amount is below 1.</summary>
public enum UiFillMethod
{
    /// <summary>From the left edge to the right.</summary>
    Horizontal,

    /// <summary>Clockwise round the centre, from the top.</summary>
    Radial,
}
