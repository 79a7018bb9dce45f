/// <summary>
/// The haptics facility: feedback of a kind, rendered as the device can (a device without a haptic engine plays a
/// plain vibration). Feedback may outlast the frame it was asked in; <see cref="StopAll"/> ends it at once.
/// </summary>
public interface IHaptics
{
    bool IsSupported { get; }

    void Play(HapticKind kind);

    void StopAll();
}
