using Gyre.Engine;

/// <summary>Switches its object off, before its first frame, on the platforms it is flagged for. The desktop build
/// follows the Android reference.</summary>
public sealed class ObjectDisabler : Component
{
    public bool disableOnAndroid;

    /// <summary>For the other builds; the desktop build reads only <see cref="disableOnAndroid"/>.</summary>
    public bool disableOniOS;
    public bool disableInEditor;

    protected override void Start()
    {
        if (disableOnAndroid)
        {
            GameObject.SetActive(false);
        }
    }
}
