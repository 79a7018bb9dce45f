using System.Numerics;
using Gyre.Engine.Tweening;

namespace Gyre.Engine.UI;

/// <summary>
/// A named part of the UI (a menu, a screen, a pop-up) that the toolkit shows and hides by name. Showing fades
/// it in from transparent with a small scale pop; hiding fades it out, shrinking a little, then deactivates it.
/// Either can be instant. Animations run on unscaled time, so menus move while the game is paused. The element
/// registers with <see cref="World.Ui"/> when it wakes, and hides itself then when <see cref="StartsHidden"/>.
/// </summary>
public sealed class UiElement : Component
{
    public const string DefaultCategory = "Default";

    private const float PopOvershoot = 1.04f;
    private const float PopRise = 0.6f;

    public string ElementName { get; set; } = "";

    public string Category { get; set; } = DefaultCategory;

    public bool StartsHidden { get; set; } = true;

    /// <summary>Multiplies the alpha of every graphic inside the element.</summary>
    public float Alpha { get; set; } = 1f;

    public float ShowDuration { get; set; } = 0.3f;

    public float HideDuration { get; set; } = 0.2f;

    /// <summary>The scale an animated show starts from.</summary>
    public float PopScale { get; set; } = 0.9f;

    /// <summary>While shown, only the buttons inside it take input, and the back action is its own: a pop-up that
    /// holds the pointer, the keys and the pad until it goes.</summary>
    public bool IsModal { get; set; }

    /// <summary>Takes the focus when the element is shown.</summary>
    public UiButton? DefaultFocus { get; set; }

    /// <summary>What the back action does while this element is the current menu; unset returns to the previous
    /// menu of the history.</summary>
    public Action? BackAction { get; set; }

    /// <summary>Active and not on its way out; buttons inside take input only then.</summary>
    public bool IsShown => GameObject.ActiveInHierarchy && !IsHiding;

    public bool IsHiding { get; private set; }

    /// <summary>Raised when a show begins while the element was not shown, and when a hide begins (or the element
    /// goes inactive) while it was shown: once each per appearance.</summary>
    public event Action? Opened;

    public event Action? Closed;

    private bool isOpen;

    /// <summary>Shown and still fading in.</summary>
    public bool IsAppearing => GameObject.ActiveInHierarchy && !IsHiding && World.Tweens.IsTweening(InstanceId);

    public void Show(bool instant = false)
    {
        World.Tweens.Kill(InstanceId);
        IsHiding = false;
        GameObject.SetActive(true);
        if (IsModal)
        {
            World.Ui.OpenModal(this);
        }

        if (!isOpen)
        {
            isOpen = true;
            Opened?.Invoke();
        }

        if (instant || ShowDuration <= 0f)
        {
            Alpha = 1f;
            Transform.LocalScale = Vector3.One;
        }
        else
        {
            Alpha = 0f;
            Transform.LocalScale = new Vector3(PopScale);
            World.Tweens.Sequence()
                .Join(FadeTween(1f, ShowDuration))
                .Insert(0f, Transform.ScaleTo(PopOvershoot, ShowDuration * PopRise))
                .Insert(ShowDuration * PopRise, Transform.ScaleTo(1f, ShowDuration * (1f - PopRise)))
                .SetId(InstanceId)
                .SetUpdate(true)
                .SetLink(GameObject);
        }

        if (DefaultFocus is { } focus)
        {
            World.Ui.FocusDefault(focus);
        }
    }

    /// <summary>Holds a shown element invisible for <paramref name="seconds"/> of real time before it fades in,
    /// for a screen that should wait for what happens behind it.</summary>
    public void DelayAppearance(float seconds)
    {
        if (!GameObject.ActiveSelf || IsHiding)
        {
            return;
        }

        World.Tweens.Kill(InstanceId);
        Alpha = 0f;
        Transform.LocalScale = Vector3.One;
        World.Tweens.Sequence()
            .AppendInterval(seconds)
            .Append(FadeTween(1f, ShowDuration))
            .SetId(InstanceId)
            .SetUpdate(true)
            .SetLink(GameObject);
    }

    public void Hide(bool instant = false)
    {
        if (!GameObject.ActiveSelf)
        {
            return;
        }

        World.Tweens.Kill(InstanceId);
        Close();
        if (instant || HideDuration <= 0f)
        {
            FinishHiding();
            return;
        }

        IsHiding = true;
        World.Tweens.Sequence()
            .Join(FadeTween(0f, HideDuration))
            .Insert(0f, Transform.ScaleTo(0.96f, HideDuration))
            .SetId(InstanceId)
            .SetUpdate(true)
            .SetLink(GameObject)
            .OnComplete(FinishHiding);
    }

    protected override void Awake()
    {
        World.Ui.Register(this);
        if (StartsHidden)
        {
            GameObject.SetActive(false);
        }
    }

    protected override void OnDisable() => Close();

    protected override void OnDestroy() => World.Ui.Unregister(this);

    private void Close()
    {
        World.Ui.CloseModal(this);
        if (isOpen)
        {
            isOpen = false;
            Closed?.Invoke();
        }
    }

    private Tweener<float> FadeTween(float alpha, float duration) =>
        World.Tweens.To(() => Alpha, a => Alpha = a, alpha, duration);

    private void FinishHiding()
    {
        IsHiding = false;
        Transform.LocalScale = Vector3.One;
        GameObject.SetActive(false);
    }
}
