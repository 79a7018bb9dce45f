/*
 * Tags a StoredValue with the type its value was stored as.
 */
namespace Gyre.Platform.Storage;

public enum StoredValueKind
{
    Int,
    Float,
    Bool,
    String,
}
