/// <summary>Does something when activated (opens a screen, switches a value it shows itself); Left and Right do it
/// too when <see cref="onSteps"/> is set.</summary>
public sealed class ActionRow : SettingsRow
{
    public Action action = null!;
    public bool onSteps;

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
    }

    private void Run()
    {
        action();
        Changed();
    }
}
