/// <summary>The outcome of the online services' dependency check.</summary>
public enum ServicesDependencyStatus
{
    Available,

    /// <summary>The place where the services keep their data cannot be written.</summary>
    StorageNotWritable,
}
