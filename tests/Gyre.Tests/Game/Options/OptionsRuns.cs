using Gyre.Engine;
using Gyre.Tests.Game.Menus;
using Gyre.Tests.Game.Play;

namespace Gyre.Tests.Game.Options;

/// <summary>The player's options of a running game, as a settings row reaches them.</summary>
public static class OptionsRuns
{
    public static PlayerOptions Options(this MenuRun run) => Of(run.World);

    public static PlayerOptions Options(this GameRun run) => Of(run.World);

    private static PlayerOptions Of(World world) => world.FindObjectOfType<FocusLossMute>(includeInactive: true)!.options;
}
