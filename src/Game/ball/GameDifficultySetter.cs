using Gyre.Engine;
using Gyre.Engine.UI;

/// <summary>
/// Copies the slider on its object into the shared game difficulty: its value before the first frame, and every
/// change from then on through <see cref="ChangeValue"/>, which the scene subscribes to the slider's
/// <see cref="Slider.ValueChanged"/>.
/// </summary>
public sealed class GameDifficultySetter : Component
{
    public FloatVariable gameDifficulty = null!;

    public void ChangeValue(float val) => gameDifficulty.Value = val;

    protected override void Start()
    {
        if (GameObject.GetComponent<Slider>() is { } slider)
        {
            gameDifficulty.Value = slider.Value;
        }
        else
        {
            Log.Error("The game difficulty setter has no slider on its object; the difficulty keeps its value.", this);
        }
    }
}
