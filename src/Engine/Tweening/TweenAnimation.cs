using System.Numerics;

namespace Gyre.Engine.Tweening;

/// <summary>
/// An animation configured on an object and played on demand: a relative turn of the object's local rotation, on
/// scaled time, added on top of whatever else turns the object. The tween is built at the first <see cref="Play"/>
/// from the settings as they are then (so they may be set after the component wakes), and kept, paused between
/// plays, for the object's life; later plays and pauses allocate nothing.
/// </summary>
public sealed class TweenAnimation : Component
{
    private Tween? tween;

    /// <summary>Degrees added to the local Euler angles over one cycle.</summary>
    public Vector3 RotateBy { get; set; }

    /// <summary>Seconds of one cycle.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Number of cycles; -1 turns without end.</summary>
    public int Loops { get; set; } = 1;

    public Ease Ease { get; set; } = Ease.OutQuad;

    public bool IsPlaying => tween is { IsPlaying: true };

    /// <summary>Starts the animation, or resumes it where it was paused; one that has played all its cycles
    /// starts over from the rotation the object has now.</summary>
    public void Play()
    {
        if (tween is null)
        {
            tween = Transform.BlendableLocalRotateBy(RotateBy, Duration).SetLoops(Loops).SetEase(Ease).SetAutoKill(false);
        }
        else if (tween.IsComplete)
        {
            tween.Restart();
        }
        else
        {
            tween.Play();
        }
    }

    public void Pause() => tween?.Pause();
}
