/// <summary>Does something when activated (opens a screen, switches a value it shows itself); Left and Right do it
/// too when <see cref="onSteps"/> is set. With <see cref="reads"/> the value shows what it reads, at every refresh.</summary>
public sealed class ActionRow : SettingsRow
{
    public Action action = null!;
    public bool onSteps;
    public Func<string>? reads;

    public override void Step(int direction)
    {
        if (onSteps)
        {
            Run();
        }
    }

    public override void Activate(float? across) => Run();

    public override void Refresh()
    {
        if (reads is not null)
        {
            value.Text = reads();
        }
    }

    private void Run()
    {
        action();
        Changed();
    }
}
