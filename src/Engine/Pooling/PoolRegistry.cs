namespace Gyre.Engine.Pooling;

/// <summary>Placeholder until the pool lands.</summary>
public sealed class PoolRegistry
{
}
