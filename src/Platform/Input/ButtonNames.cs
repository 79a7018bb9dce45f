namespace Gyre.Platform.Input;

/// <summary>The stable names of the bindable pad buttons and the host's button flags they stand for (the flags
/// of the usual pad layout: d-pad 1 to 8, Start 16, Back 32, sticks 64 and 128, shoulders 256 and 512, A, B, X, Y
/// 4096 to 32768, triggers 8388608 and 4194304).</summary>
public static class ButtonNames
{
    public static readonly (string Name, int Flag)[] Table =
    [
        ("DPadUp", 1), ("DPadDown", 2), ("DPadLeft", 4), ("DPadRight", 8), ("Start", 16), ("Back", 32),
        ("LeftStick", 64), ("RightStick", 128), ("LeftShoulder", 256), ("RightShoulder", 512),
        ("A", 4096), ("B", 8192), ("X", 16384), ("Y", 32768), ("RightTrigger", 4194304), ("LeftTrigger", 8388608),
    ];

    private static readonly Dictionary<string, int> ByName = NamedCodes.ByName(Table);

    public static bool TryGetFlag(string name, out int flag) => ByName.TryGetValue(name, out flag);
}
