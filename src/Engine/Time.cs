namespace Gyre.Engine;

/// <summary>The clock of one world: frame and fixed-step durations in seconds, scaled and unscaled.</summary>
public sealed class Time
{
    private float timeScale = 1f;
    private float fixedDeltaTime = 1f / 60f;
    private float frameDeltaTime;

    /// <summary>Scaled duration of the current frame; inside a fixed step it is the fixed step's duration.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : frameDeltaTime;

    /// <summary>Duration of the current frame, ignoring the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Multiplier of game time; 0 pauses scaled time. Negative or non-finite values are taken as 0.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Duration of one physics step in scaled seconds.</summary>
    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The fixed step must be a positive number of seconds.");
            }

            fixedDeltaTime = value;
        }
    }

    /// <summary>Longest frame the world simulates; a longer hitch is cut to this so physics never spirals.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Scaled seconds since the world started.</summary>
    public double Elapsed { get; private set; }

    /// <summary>Unscaled seconds since the world started.</summary>
    public double UnscaledElapsed { get; private set; }

    /// <summary>Frames stepped so far; the first frame is number 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>True while the world runs its fixed steps.</summary>
    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float realDelta)
    {
        var delta = float.IsFinite(realDelta) && realDelta > 0f ? Math.Min(realDelta, MaximumDeltaTime) : 0f;
        UnscaledDeltaTime = delta;
        frameDeltaTime = delta * timeScale;
        Elapsed += frameDeltaTime;
        UnscaledElapsed += delta;
        FrameCount++;
    }
}
