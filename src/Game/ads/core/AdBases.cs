using System.Runtime.CompilerServices;
using Gyre.Engine;

namespace Kestrel_SDK.KestrelAds;

/// <summary>The error of an ad base's operation that its concrete class did not override.</summary>
internal static class AdBases
{
    public static NotImplementedException NotOverridden(Component manager, [CallerMemberName] string operation = "") =>
        new($"{manager.GetType().Name} does not implement {operation}.");
}
