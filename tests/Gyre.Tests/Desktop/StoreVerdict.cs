namespace Gyre.Tests.Desktop;

/// <summary>How one store opened after a kill.</summary>
internal enum StoreVerdict
{
    /// <summary>No file before the run and none after: nothing was written yet.</summary>
    Absent,

    /// <summary>Opened cleanly with the bytes it had before the run.</summary>
    Old,

    /// <summary>Opened cleanly with content the run wrote.</summary>
    New,

    /// <summary>Could not be read, opened its backup instead, or vanished.</summary>
    Broken,
}
