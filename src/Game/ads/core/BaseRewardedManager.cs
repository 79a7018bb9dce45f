using Gyre.Engine;

namespace Kestrel_SDK.KestrelAds;

/// <summary>Serves one rewarded placement; initialises itself before its first frame. The base is never loaded.</summary>
public abstract class BaseRewardedManager : Component, IRewardedManager
{
    public virtual bool IsLoaded => false;

    public virtual bool ShowRewardedVideo(RewardedAdPlacementsConfig config) => throw AdBases.NotOverridden(this);

    public virtual void Initialize() => throw AdBases.NotOverridden(this);

    protected override void Start() => Initialize();
}
