using Longshot.Engine;

namespace Longshot.Game.Missions;

/// <summary>
/// What a mission starts from, whatever was played before it in the run: the run's random source from its seed
/// again (so a mission plays the same as the first of a run or the thirtieth), and, when it is another mission than
/// the last one started, the scripted missions' shared values cleared. A retry of the same mission keeps them: the
/// police and getaway counters count across retries.
/// </summary>
public static class MissionStartState
{
    private static int _lastMission = -1;

    /// <summary>The mission last started in this run, or -1.</summary>
    public static int LastMission => _lastMission;

    /// <summary>Called as a mission scene starts to build.</summary>
    public static void Begin(World world, int mission)
    {
        world.Random.Reseed(world.Random.Seed);
        // rounds fly at the fixed step: a step left part-way by the last mission would time every hit differently
        world.RestartFixedSteps();
        if (mission != _lastMission) ClearScriptedValues();
        _lastMission = mission;
    }

    /// <summary>Every value the scripted missions share through statics, back to how a mission first starts.</summary>
    public static void ClearScriptedValues()
    {
        BagReciver.briefcasecheck = false;
        BagReciver.meet = 0;
        Blast.blastCheck = false;
        PoliceDeath.policeCounter = 0;
        PoliceDeath.soundcheck = false;
        CarGangster1.counter = 0;
        EnemyWork2.check2 = false;
        EnemyWork3.check2 = false;
        EnemyReactions.slowWalk = false;
    }

    /// <summary>A new run: no mission started yet.</summary>
    public static void Reset()
    {
        _lastMission = -1;
        ClearScriptedValues();
    }
}
