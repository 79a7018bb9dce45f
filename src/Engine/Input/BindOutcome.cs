namespace Gyre.Engine.Input;

/// <summary>What a binding request did. <see cref="Swapped"/>: the name was bound elsewhere, and that place took
/// this one's old name.</summary>
public enum BindOutcome
{
    Bound,
    Swapped,
    Unchanged,
    Refused,
}
