using Gyre.Engine.Rendering;

/// <summary>Sets the start colour of the particle system on its object; particles already alive keep theirs.</summary>
public sealed class ParticleColorSetter : ColorSetter
{
    public ParticleSystem? ps;

    public override void SetColor()
    {
        ps = Element<ParticleSystem>();
        if (ps is not null)
        {
            ps.StartColor = source.Value;
        }
    }
}
