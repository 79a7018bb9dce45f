/// <summary>Shows the effects switch.</summary>
public sealed class SFXIconChanger : SoundIconChanger
{
    public override void UpdateIcon() => Show(sM is { sfxState: true });
}
