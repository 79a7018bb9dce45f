/// <summary>The mods of one wall, ended together when the level restarts.</summary>
public sealed record WallMods(WallModRig Rig, SpikeMod Spikes)
{
    public void KillOnRestart()
    {
        for (var i = 0; i < Rig.Mods.Count; i++)
        {
            Rig.Mods[i].KillOnRestart();
        }

        Spikes.KillSpikeTweeners();
    }
}
