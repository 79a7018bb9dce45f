using Gyre.Engine;

namespace Kestrel_SDK.KestrelRating;

/// <summary>A button of a pop-up; a concrete one appears and disappears in its overrides.</summary>
public abstract class KestrelButtonBase : Component, IHideable
{
    public virtual void Init()
    {
    }

    public virtual void Show()
    {
    }

    public virtual void Hide()
    {
    }
}
