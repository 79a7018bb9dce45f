using Gyre.Engine;
using Gyre.Engine.UI;

/// <summary>
/// A bar that drains from full to empty over <see cref="cooldownTime"/> and fires its callback lists at half
/// time and when the time is up, after which it shows full again. It counts in its own update rather than with a
/// tween, so that one bar serves counts of any length without building anything; a bar whose object goes
/// inactive stops counting, fires nothing more and shows full.
/// </summary>
public sealed class CooldownBar : Component, IUpdatable
{
    /// <summary>The image whose fill amount shows the time left.</summary>
    public UiImage cooldownBarImage = null!;

    /// <summary>Seconds from full to empty.</summary>
    public float cooldownTime;

    public List<CallbackList> fireAfterHalfTime = [];

    public List<CallbackList> fireAfterTimeIsUp = [];

    /// <summary>Counts real time, for what runs on real time whatever the time scale (and through a pause).</summary>
    public bool ignoreTimeScale;

    private float elapsed;
    private bool halfFired;

    public bool IsCounting { get; private set; }

    /// <summary>Seconds until the time is up; 0 when not counting.</summary>
    public float TimeLeft => IsCounting ? MathF.Max(0f, cooldownTime - elapsed) : 0f;

    /// <summary>Starts a count from full, ending one under way without firing it.</summary>
    public void StartCounting()
    {
        elapsed = 0f;
        halfFired = false;
        IsCounting = true;
        cooldownBarImage.FillAmount = 1f;
    }

    /// <summary>Ends the count without firing anything; the bar shows full.</summary>
    public void KillCooldownAnimation()
    {
        IsCounting = false;
        cooldownBarImage.FillAmount = 1f;
    }

    protected override void Awake() => cooldownBarImage.FillAmount = 1f;

    protected override void OnDisable() => KillCooldownAnimation();

    void IUpdatable.Update()
    {
        if (!IsCounting)
        {
            return;
        }

        elapsed += ignoreTimeScale ? World.Time.UnscaledDeltaTime : World.Time.DeltaTime;
        cooldownBarImage.FillAmount = cooldownTime > 0f ? 1f - elapsed / cooldownTime : 0f;
        if (!halfFired && elapsed >= cooldownTime * 0.5f)
        {
            halfFired = true;
            CallbackList.InvokeAll(fireAfterHalfTime);

            // A half-time call may have ended the count or started another.
            if (!IsCounting || !halfFired)
            {
                return;
            }
        }

        if (elapsed >= cooldownTime)
        {
            IsCounting = false;
            CallbackList.InvokeAll(fireAfterTimeIsUp);
            if (!IsCounting)
            {
                cooldownBarImage.FillAmount = 1f;
            }
        }
    }
}
