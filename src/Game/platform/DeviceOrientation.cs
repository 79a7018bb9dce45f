/// <summary>Which way up the screen is held; <see cref="Unknown"/> until the platform has said.</summary>
public enum DeviceOrientation
{
    Unknown = 0,
    Portrait = 1,
    Landscape = 2,
}
