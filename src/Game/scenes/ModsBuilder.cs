using Gyre.Engine;
using Gyre.Engine.Scenes;
using Gyre.Engine.Tweening;
using static SceneWiring;

/// <summary>
/// The mods of a game: the dispatcher with its three pools, the timers that ask it for a negative, a neutral
/// and a positive mod in turn from a quiet start of each game until game over, the bonus marks whose hit pays
/// a positive mod, the rule mods, the ending of every mod at a restart, the pools' growth with replays and with
/// the best score, the cue that names each mod as it starts and the row that shows the mods running. The wall
/// mods are built with the walls. The demo behind the menu fires no mods.
/// </summary>
public sealed class ModsBuilder(GameData data, GameTuning tuning, PlatformServices services)
{
    /// <summary>Builds before the game's own flow, so that its restart listener runs after the flow's (listeners
    /// run latest first): the mods end on the next ring as laid out, and walls on their way back head for their
    /// new places.</summary>
    public ModDispatcherChoice Build(Scene scene, MenuScreens screens, RotateLevel ring, EndlessLevel level, BallsManager balls, IReadOnlyList<WallMods> walls)
    {
        var rules = new RuleModsBuilder(data).Build(scene, ring, level, balls);
        ListenToRuleMods(scene, rules);

        var root = scene.CreateObject("Mods");
        var dispatcher = root.AddComponent<ModDispatcherChoice>();
        dispatcher.timedMods = BuildDispatcher(root);
        dispatcher.modPools = BuildPoolDispatcher(root, level);
        dispatcher.usePoolSystem = tuning.AllModsUnlocked ? new IntReference(0) : Follow(data.Mods.UseModPoolSystem);
        var allMods = AllModsForTheRun(root);
        // Each pool's first mod comes a few seconds after the one before, so that mods never pile up at once.
        var quiet = tuning.ModsQuietStart;
        var timers = new[]
        {
            Timer(root, "Bonus Marks", tuning.MarkInterval, level.ShowSpecialEffectMarkOnRandomWall, firstAfter: quiet * 0.5f),
            Timer(root, "Negative Mods", tuning.NegativeModInterval, dispatcher.FireRandomNegativeTimedModEvent, firstAfter: quiet),
            Timer(root, "Neutral Mods", tuning.NeutralModInterval, dispatcher.FireRandomNeutralTimedModEvent, firstAfter: quiet + 4f),
            Timer(root, "Positive Mods", tuning.PositiveModInterval, dispatcher.FireRandomPositiveTimedModEvent, firstAfter: quiet + 8f),
        };
        var cue = BuildCue(root, screens);
        var row = BuildRow(root, screens, rules, walls[0]);

        var quietStartId = (TweenId)root.InstanceId;
        var gamesStarted = 0;
        void StartTimers()
        {
            var start = root.World.Tweens.Sequence().SetId(quietStartId).SetLink(root);
            foreach (var (timer, firstAfter, startTimer) in timers)
            {
                start.InsertCallback(firstAfter, startTimer);
            }
        }

        void StopTimers()
        {
            root.World.Tweens.Kill(quietStartId);
            foreach (var (timer, _, _) in timers)
            {
                timer.StopTheTimer();
            }
        }

        Listen(root, data.LevelStart, () =>
        {
            if (level.isDemoGame)
            {
                return;
            }

            if (tuning.AllModsUnlocked)
            {
                allMods.UnlockAll();
            }

            if (++gamesStarted > 1)
            {
                data.Mods.ReplaysSinceStart.Value++;
                dispatcher.ApplyProgressToPoolsSizeAfterReplay();
            }

            StartTimers();
        });
        Listen(root, data.GameOver, () =>
        {
            StopTimers();
            if (!level.isDemoGame)
            {
                dispatcher.ApplyProgressToDefaultPoolSizes();
            }
        });
        void KillMods()
        {
            StopTimers();
            cue.ForgetWaiting();
            row.Clear();
            rules.KillOnRestart();
            foreach (var wall in walls)
            {
                wall.KillOnRestart();
            }
        }

        // A continued game starts its mods afresh on its new ring, as a new game does.
        Listen(root, data.LevelRestart, KillMods);
        Listen(root, data.LevelContinue, KillMods);
        Listen(root, data.MarkHit, () =>
        {
            if (!level.isDemoGame)
            {
                dispatcher.FireRandomPositiveTimedModEvent();
            }
        });
        return dispatcher;
    }

    /// <summary>The developer's switch that opens every pool for the run: only the timed dispatcher has sizes that
    /// last one run, so it is the one in use then, and nothing of it is stored.</summary>
    private UnlockAllMods AllModsForTheRun(GameObject root)
    {
        var mods = data.Mods;
        var unlock = root.AddComponent<UnlockAllMods>();
        (unlock.unlockedNegativePoolSize, unlock.unlockedPositivePoolSize, unlock.unlockedNeutralPoolSize) = (mods.CurrentNegative, mods.CurrentPositive, mods.CurrentNeutral);
        (unlock.maxPoolSizeOfNegativeMods, unlock.maxPoolSizeOfPositiveMods, unlock.maxPoolSizeOfNeutralMods) = (mods.MaxNegative, mods.MaxPositive, mods.MaxNeutral);
        return unlock;
    }

    private ModSystem BuildPoolDispatcher(GameObject root, EndlessLevel level)
    {
        var mods = data.Mods;
        var dispatcher = root.AddComponent<ModSystem>();
        dispatcher.endlessLevel = level;
        dispatcher.listOfNegativeModEvents = Events(mods.Negative);
        dispatcher.listOfPositiveModEvents = Events(mods.Positive);
        dispatcher.listOfNeutralModEvents = Events(mods.Neutral);
        dispatcher.negativeModParams = new ModSystem.ModPoolParams { maxPoolValue = mods.MaxNegative, currentPoolValue = mods.PoolNegative };
        dispatcher.positiveModParams = new ModSystem.ModPoolParams { maxPoolValue = mods.MaxPositive, currentPoolValue = mods.PoolPositive };
        dispatcher.neutralModParams = new ModSystem.ModPoolParams { maxPoolValue = mods.MaxNeutral, currentPoolValue = mods.PoolNeutral };
        dispatcher.onCurrentPoolChanged = mods.CurrentPoolChanged;
        dispatcher.highscore = Follow(data.HighScore);
        dispatcher.highscoreThresholdToUnlockNewMod = Follow(data.Ads.HighscoreThresholdToUnlockNewMod);
        dispatcher.playerData = services.PlayerData;
        return dispatcher;
    }

    private TimedModsSystem BuildDispatcher(GameObject root)
    {
        var mods = data.Mods;
        var dispatcher = root.AddComponent<TimedModsSystem>();
        dispatcher.listOfNegativeModEvents = Events(mods.Negative);
        dispatcher.listOfPositiveModEvents = Events(mods.Positive);
        dispatcher.listOfNeutralModEvents = Events(mods.Neutral);
        dispatcher.maxPoolSizeOfNegativeMods = mods.MaxNegative;
        dispatcher.maxPoolSizeOfPositiveMods = mods.MaxPositive;
        dispatcher.maxPoolSizeOfNeutralMods = mods.MaxNeutral;
        dispatcher.currentPoolSizeOfNegativeMods = mods.CurrentNegative;
        dispatcher.currentPoolSizeOfPositiveMods = mods.CurrentPositive;
        dispatcher.currentPoolSizeOfNeutralMods = mods.CurrentNeutral;
        dispatcher.defaultNegativePoolSize = mods.DefaultNegative;
        dispatcher.defaultPositivePoolSize = mods.DefaultPositive;
        dispatcher.defaultNeutralPoolSize = mods.DefaultNeutral;
        dispatcher.onCurrentPoolChanged = mods.CurrentPoolChanged;
        dispatcher.replaysSinceStartOfTheGame = Follow(mods.ReplaysSinceStart);
        dispatcher.highscore = Follow(data.HighScore);
        dispatcher.levelPlayedSinceStart = Follow(data.LevelsPlayedFromApplicationStart);
        dispatcher.playerData = services.PlayerData;
        return dispatcher;
    }

    private void ListenToRuleMods(Scene scene, RuleMods rules)
    {
        var mods = data.Mods;
        var listener = scene.CreateObject("Rule Mod Triggers");
        Listen(listener, mods.GoldWalls, rules.GoldWalls.SetGoldWalls);
        Listen(listener, mods.NormalWalls, rules.NormalWalls.SetNormalWalls);
        Listen(listener, mods.AllGoldForAWhile, rules.AllGoldWallsForXTime.SetGoldWallsForXTime);
        Listen(listener, mods.SlowMotion, rules.TimeScale.PositiveTimescaleMod);
        Listen(listener, mods.FastMotion, rules.TimeScale.NegativeTimescaleMod);
        Listen(listener, mods.InvertControls, rules.InverseControls.InverseRotation);
        Listen(listener, mods.SpinRing, rules.LevelRotation.ChangeLevelRotationSpeed);
        Listen(listener, mods.ExtraBall, rules.MultipleBalls.CloneBall);
    }

    private ModCue BuildCue(GameObject root, MenuScreens screens)
    {
        var cue = root.AddComponent<ModCue>();
        cue.text = screens.ModCue;
        ListenToCues(root, cue, data.Mods.Negative, MenuStyle.Harder);
        ListenToCues(root, cue, data.Mods.Positive, MenuStyle.Easier);
        ListenToCues(root, cue, data.Mods.Neutral, MenuStyle.Different);
        return cue;
    }

    /// <summary>The row of running mods, emptied for a new game as soon as it is chosen (the last game's mods run
    /// on until its ring is replaced, but they are no part of the new game's view), and folded into two rows in a
    /// wide picture.</summary>
    private RunningModsRow BuildRow(GameObject root, MenuScreens screens, RuleMods rules, WallMods wall)
    {
        var mods = data.Mods;
        var row = RunningModsBuilder.Build(root, screens.RunningMods);
        var runTimes = ModRunTimes.Of(mods, rules, wall);
        ListenToRow(root, row, mods.Negative, MenuStyle.Harder, runTimes);
        ListenToRow(root, row, mods.Positive, MenuStyle.Easier, runTimes);
        ListenToRow(root, row, mods.Neutral, MenuStyle.Different, runTimes);

        // Slow and fast motion set the one time scale: either one starting ends the other.
        Listen(root, mods.SlowMotion, () => row.End(mods.FastMotion));
        Listen(root, mods.FastMotion, () => row.End(mods.SlowMotion));
        screens.Flow.fireOnPlay.Add(row.Clear);

        // A wide picture's side column holds half a portrait row.
        var layout = screens.Layout;
        layout.changed.Add(() => row.Columns = layout.IsWide ? MenuStyle.ModSlotCount / 2 : MenuStyle.ModSlotCount);
        return row;
    }

    private static void ListenToRow(GameObject root, RunningModsRow row, IReadOnlyList<ModEntry> pool, Color color, Dictionary<GameEvent, (Func<float> Seconds, bool RealTime)> runTimes)
    {
        foreach (var mod in pool)
        {
            if (mod.Icon is not { } icon)
            {
                continue;
            }

            if (!runTimes.TryGetValue(mod.Event, out var run))
            {
                throw new InvalidOperationException($"The mod '{mod.Event.Name}' has an icon for the row of running mods, but no run time.");
            }

            Listen(root, mod.Event, () => row.Show(mod.Event, icon, color, run.Seconds(), run.RealTime));
        }
    }

    private void ListenToCues(GameObject root, ModCue cue, IReadOnlyList<ModEntry> pool, Color color)
    {
        foreach (var mod in pool)
        {
            Listen(root, mod.Event, () => cue.Show(services.Localization.GetTerm(mod.Cue), color));
        }
    }

    /// <summary>A repeating timer, and the call that starts it, for the start of a game to make after a pause.</summary>
    private static (TimedEventFire Timer, float FirstAfter, Action Start) Timer(GameObject root, string name, float interval, Action fire, float firstAfter)
    {
        var timer = root.Scene.CreateObject(name, root.Transform).AddComponent<TimedEventFire>();
        timer.timeInterval = interval;
        timer.callbackListToFire = new CallbackList();
        timer.callbackListToFire.Add(fire);
        return (timer, firstAfter, () => timer.StartTheTimer(-1));
    }

    private static List<GameEvent> Events(IReadOnlyList<ModEntry> pool)
    {
        var events = new List<GameEvent>(pool.Count);
        foreach (var mod in pool)
        {
            events.Add(mod.Event);
        }

        return events;
    }
}
