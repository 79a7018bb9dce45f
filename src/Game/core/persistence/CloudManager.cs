using Kestrel_SDK.KestrelArchitecture;

namespace Kestrel_SDK.KestrelCloud;

/// <summary>The access point of the cloud store, kept for the SDK's users; there is no cloud store, so it does nothing.</summary>
public sealed class CloudManager : Singleton<CloudManager>;
