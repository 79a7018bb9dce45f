using Gyre.Engine;
using Gyre.Engine.Input;

/// <summary>
/// Handles one press of the back key when armed: the press invokes <see cref="eventToRaise"/> and disarms, so
/// further presses are ignored until <see cref="DisableBackButton"/> arms it again. While armed the menu toolkit's
/// own back handling is off. A press made while a modal pop-up shows belongs to the pop-up.
/// </summary>
public sealed class BackButtonManager : Component, IFixedUpdatable
{
    public CallbackList eventToRaise = new();

    private bool semafor;

    /// <summary>Whether the next press of the back key is handled here.</summary>
    public bool IsArmed => semafor;

    /// <summary>Arms this handler for the next press and switches the toolkit's back handling off.</summary>
    public void DisableBackButton()
    {
        semafor = true;
        World.Ui.IsBackButtonEnabled = false;
    }

    /// <summary>Disarms this handler and gives the back key to the toolkit again.</summary>
    public void EnableBackButton()
    {
        semafor = false;
        World.Ui.IsBackButtonEnabled = true;
    }

    protected override void Start() => semafor = true;

    void IFixedUpdatable.FixedUpdate()
    {
        if (World.Input.Menu.WasPressedInFixedStep(MenuAction.Back) && semafor && World.Ui.TopModal is null)
        {
            semafor = false;
            World.Input.Menu.Consume(MenuAction.Back);
            eventToRaise.Invoke();
        }
    }
}
