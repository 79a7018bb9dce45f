/// <summary>Shows the music switch.</summary>
public sealed class MusicIconChanger : SoundIconChanger
{
    public override void UpdateIcon() => Show(sM is { musicState: true });
}
