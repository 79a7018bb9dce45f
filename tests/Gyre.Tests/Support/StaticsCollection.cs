namespace Gyre.Tests.Support;

/// <summary>Tests that touch class-wide state (singletons, the log sink) run one at a time, apart from the rest.</summary>
[CollectionDefinition("Statics", DisableParallelization = true)]
public sealed class StaticsCollection;
