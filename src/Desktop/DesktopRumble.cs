using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Gyre.Desktop;

/// <summary>
/// Haptic feedback as rumble of the first gamepad: one short pattern per kind, played on unscaled real time by
/// <see cref="Update"/>, which also ends it. A rumble has no end of its own on the pad, so the host calls
/// <see cref="StopAll"/> on pause, focus loss, game over and exit. SetVibration's answer is ignored: many pads
/// that do rumble report false.
/// </summary>
public sealed class DesktopRumble : IHaptics
{
    private enum Pattern
    {
        Selection,
        Light,
        Medium,
        Heavy,
        Success,
        Warning,
        Failure,
    }

    /// <summary>Per pattern, steps of (low-frequency motor, high-frequency motor, seconds); a step of zeros is a gap.</summary>
    private static readonly float[][] Steps =
    [
        [0f, 0.25f, 0.03f],
        [0.15f, 0.3f, 0.05f],
        [0.35f, 0.5f, 0.08f],
        [0.8f, 0.9f, 0.12f],
        [0f, 0.5f, 0.05f, 0f, 0f, 0.06f, 0.2f, 0.7f, 0.07f],
        [0.5f, 0.3f, 0.08f, 0f, 0f, 0.08f, 0.5f, 0.3f, 0.08f],
        [0.9f, 0.6f, 0.1f, 0f, 0f, 0.06f, 0.7f, 0.4f, 0.1f, 0f, 0f, 0.06f, 0.5f, 0.2f, 0.14f],
    ];

    private float[]? playing;
    private int step;
    private float stepLeft;

    /// <summary>Whether the first pad has a motor; a pad plugged in later is seen at the next look.</summary>
    public bool IsSupported
    {
        get
        {
            var capabilities = GamePad.GetCapabilities(PlayerIndex.One);
            return capabilities.IsConnected && (capabilities.HasLeftVibrationMotor || capabilities.HasRightVibrationMotor);
        }
    }

    public void Play(HapticKind kind) => Play(kind switch
    {
        HapticKind.Selection => Pattern.Selection,
        HapticKind.Success => Pattern.Success,
        HapticKind.Warning => Pattern.Warning,
        HapticKind.Failure => Pattern.Failure,
        HapticKind.LightImpact => Pattern.Light,
        HapticKind.MediumImpact => Pattern.Medium,
        _ => Pattern.Heavy,
    });

    private void Play(Pattern pattern)
    {
        playing = Steps[(int)pattern];
        step = 0;
        stepLeft = playing[2];
        Send(playing[0], playing[1]);
    }

    /// <summary>Moves the pattern on by the frame's real duration.</summary>
    public void Update(float realDeltaSeconds)
    {
        if (playing is null)
        {
            return;
        }

        stepLeft -= realDeltaSeconds;
        if (stepLeft > 0f)
        {
            return;
        }

        step += 3;
        if (step >= playing.Length)
        {
            StopAll();
            return;
        }

        stepLeft += playing[step + 2];
        Send(playing[step], playing[step + 1]);
    }

    public void StopAll()
    {
        playing = null;
        Send(0f, 0f);
    }

    private static void Send(float lowMotor, float highMotor) => _ = GamePad.SetVibration(PlayerIndex.One, lowMotor, highMotor);
}
