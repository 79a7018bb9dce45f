using Gyre.Engine;

/// <summary>
/// Copies a palette colour onto one visual element of its own object: when created, again before its first
/// frame, and whenever <see cref="SetColor"/> is invoked (the palette's update event reaches it that way).
/// </summary>
public abstract class ColorSetter : Component
{
    public ColorVariable source = null!;

    /// <summary>Applies the current colour; safe at any time and any number of times.</summary>
    public abstract void SetColor();

    protected override void Awake() => SetColor();

    protected override void Start() => SetColor();

    /// <summary>The element on this object, or null with an error, so a wiring fault leaves the look as it is.</summary>
    protected T? Element<T>() where T : class
    {
        var element = GameObject.GetComponent<T>();
        if (element is null)
        {
            ReportMissing(typeof(T).Name);
        }

        return element;
    }

    protected void ReportMissing(string element) =>
        Log.Error($"{GetType().Name} needs a {element} on its own object; it colours nothing.", this);
}
