namespace Gyre.Engine.UI;

/// <summary>
/// A value the player drags between <see cref="MinValue"/> and <see cref="MaxValue"/>; the host draws it and turns
/// drags into <see cref="Value"/>. <see cref="ValueChanged"/> hears every change, whoever made it.
/// </summary>
public sealed class Slider : Component
{
    private float minValue;
    private float maxValue = 1f;
    private bool wholeNumbers;
    private float value;

    /// <summary>Raised with the new value whenever it changes.</summary>
    public event Action<float>? ValueChanged;

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Value = this.value;
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Value = this.value;
        }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Value = this.value;
        }
    }

    /// <summary>Clamped to the range (the minimum is tested first, so a maximum below it wins), then rounded when
    /// whole numbers are asked for; a value that is not a number is ignored.</summary>
    public float Value
    {
        get => value;
        set
        {
            if (float.IsNaN(value))
            {
                return;
            }

            var clamped = value < minValue ? minValue : value > maxValue ? maxValue : value;
            var next = wholeNumbers ? MathF.Round(clamped) : clamped;
            if (next != this.value)
            {
                this.value = next;
                ValueChanged?.Invoke(next);
            }
        }
    }
}
