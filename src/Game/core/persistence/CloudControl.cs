using Gyre.Engine;

namespace Kestrel_SDK.KestrelCloud;

/// <summary>The cloud switch of a settings menu. There is no cloud store, so it always shows the off button.</summary>
public sealed class CloudControl : Component
{
    /// <summary>Shown when the cloud is on; set by the scene.</summary>
    public GameObject onButton = null!;

    /// <summary>Shown when the cloud is off; set by the scene.</summary>
    public GameObject offButton = null!;

    private readonly bool state = false;

    public void UpdateState()
    {
        onButton.SetActive(state);
        offButton.SetActive(!state);
    }

    /// <summary>The switch's button stays wired to this; there is no cloud to switch on.</summary>
    public void ToggleCloudState()
    {
    }

    protected override void Start() => UpdateState();
}
