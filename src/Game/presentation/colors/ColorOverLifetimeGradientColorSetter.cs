using Gyre.Engine;
using Gyre.Engine.Rendering;

/// <summary>
/// Makes the particles of its object's system be born in <see cref="source2"/>'s colour and die in
/// <see cref="source"/>'s. The particle system blends each particle from its start colour to the start colour
/// times its end colour, so the start colour takes <see cref="source2"/> and the end colour the per-channel
/// quotient that lands on <see cref="source"/>. A channel that starts at 0 cannot grow by a product and stays 0.
/// The system has no separate alpha curve: particles keep their start alpha instead of fading in.
/// </summary>
public sealed class ColorOverLifetimeGradientColorSetter : ColorSetter
{
    public ColorReference source2 = new();

    public override void SetColor()
    {
        if (Element<ParticleSystem>() is not { } particles)
        {
            return;
        }

        var birth = source2.Value;
        var death = source.Value;
        particles.StartColor = birth;
        particles.EndColor = new Color(Quotient(death.R, birth.R), Quotient(death.G, birth.G), Quotient(death.B, birth.B), Quotient(death.A, birth.A));
    }

    private static float Quotient(float end, float start) => start > 0f ? end / start : 1f;
}
