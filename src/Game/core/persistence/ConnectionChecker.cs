using Kestrel_SDK.KestrelArchitecture;

namespace Kestrel_SDK.KestrelCloud;

/// <summary>Kept for the SDK's users; no connection is ever checked, since nothing goes online through it.</summary>
public sealed class ConnectionChecker : Singleton<ConnectionChecker>
{
    public static readonly bool isInternetAvailable = false;
}
