/*
 * Drives one frame at a time through Step, which fixes the order of starts, fixed steps, updates,
 * timers, late updates, destroys and end-of-frame work. Components enter the hook lists through
 * Add and the start queue through QueueStart, and leave the hook lists only in Compact. RunHook
 * and Guard call component code and log what it throws, while RunSystems calls the engine systems.
 * With a probe set, the same work runs in the same order with allocations and elapsed ticks
 * recorded around it.
 */
namespace Longshot.Engine;

/// <summary>
/// Runs the frames of a world: the components' start, fixed, update and late hooks, the fixed steps, the timers
/// and the systems' phases, each measured when the world has a probe. A throwing hook is logged and the frame
/// goes on. The world owns one and steps it from <see cref="World.Step"/>.
/// </summary>
internal sealed class FrameRunner
{
    private readonly World _world;
    private readonly List<Component> _updaters = new();
    private readonly List<Component> _lateUpdaters = new();
    private readonly List<Component> _fixedUpdaters = new();
    private readonly List<Component> _pendingStarts = new();
    private readonly List<Component> _startsNow = new();
    /// <summary>
    /// Scaled seconds not yet consumed by fixed steps, carried from frame to frame.
    /// </summary>
    private float _fixedAccumulator;

    public FrameRunner(World world) => _world = world;

    /// <summary>Puts a new component on the hook lists it has hooks for.</summary>
    public void Add(Component c)
    {
        if (c.Hooks.Update) _updaters.Add(c);
        if (c.Hooks.LateUpdate) _lateUpdaters.Add(c);
        if (c.Hooks.FixedUpdate) _fixedUpdaters.Add(c);
    }

    public void QueueStart(Component c) => _pendingStarts.Add(c);

    public void RestartFixedSteps() => _fixedAccumulator = 0;

    /// <summary>Drops the destroyed components from the hook lists.</summary>
    public void Compact()
    {
        // Only destroyed components go; disabled ones keep their place, as they may be enabled
        // again.
        _updaters.RemoveAll(static c => c.IsDestroyed);
        _lateUpdaters.RemoveAll(static c => c.IsDestroyed);
        _fixedUpdaters.RemoveAll(static c => c.IsDestroyed);
    }

    private void RunPendingStarts()
    {
        // A Start may create or enable components that queue more starts. They go to the emptied
        // pending list, so the list being walked never changes, and the loop repeats until none
        // are left. A component queued twice or disabled meanwhile is skipped by RunStart.
        while (_pendingStarts.Count > 0)
        {
            _startsNow.AddRange(_pendingStarts);
            _pendingStarts.Clear();
            foreach (var c in _startsNow) Guard(c, "Start", static x => x.RunStart());
            _startsNow.Clear();
        }
    }

    public void Step(float realDelta)
    {
        var w = _world;
        var time = w.Time;
        w.Scenes.BeginFrame();
        time.Advance(realDelta);
        RunPendingStarts();

        // With a fixed step of 0.02 and a frame of 0.05, two steps run and 0.01 is left for the
        // next frame.
        _fixedAccumulator += time.DeltaTime;
        int steps = 0;
        while (_fixedAccumulator >= time.FixedDeltaTime && steps < 16)
        {
            _fixedAccumulator -= time.FixedDeltaTime;
            steps++;
            time.InFixedStep = true;
            RunHook(_fixedUpdaters, Hook.Fixed);
            RunSystems(SystemPhase.Fixed);
            time.InFixedStep = false;
        }
        // Reaching the cap drops the remaining time, so one very long frame doesn't load the
        // following frames with catch-up steps.
        if (steps == 16) _fixedAccumulator = 0;

        // Components created or enabled during the fixed steps get their Start before this frame's
        // updates; RunHook would skip them otherwise.
        RunPendingStarts();
        RunHook(_updaters, Hook.Update);
        if (w.Probe == null)
        {
            w.Invoker.Tick(time.DeltaTime);
            w.Routines.Tick();
        }
        else ProbeTimers();
        RunSystems(SystemPhase.Update);
        RunHook(_lateUpdaters, Hook.Late);
        RunSystems(SystemPhase.Late);
        w.Routines.CollectEndOfFrame();
        // Destroys wait until the late phase is over, so objects queued earlier in the frame still
        // exist for its hooks and systems.
        if (w.Probe == null) w.FlushDestroys();
        else
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread(), ticks = System.Diagnostics.Stopwatch.GetTimestamp();
            w.FlushDestroys();
            w.Probe.Record(typeof(World), "Destroys", GC.GetAllocatedBytesForCurrentThread() - bytes, System.Diagnostics.Stopwatch.GetTimestamp() - ticks);
        }
        RunSystems(SystemPhase.End);
    }

    private enum SystemPhase { Fixed, Update, Late, End }

    private void RunSystems(SystemPhase phase)
    {
        var probe = _world.Probe;
        foreach (var s in _world.SystemsInOrder)
        {
            long bytes = 0, ticks = 0;
            if (probe != null) { bytes = GC.GetAllocatedBytesForCurrentThread(); ticks = System.Diagnostics.Stopwatch.GetTimestamp(); }
            switch (phase)
            {
                case SystemPhase.Fixed: s.FixedStep(_world.Time.FixedDeltaTime); break;
                case SystemPhase.Update: s.Update(); break;
                case SystemPhase.Late: s.LateUpdate(); break;
                default: s.EndFrame(); break;
            }
            probe?.Record(s.GetType(), SystemPhaseNames[(int)phase], GC.GetAllocatedBytesForCurrentThread() - bytes,
                System.Diagnostics.Stopwatch.GetTimestamp() - ticks);
        }
    }

    /// <summary>
    /// Indexed by the SystemPhase value, so the order here must match that enum; HookNames depends
    /// on Hook in the same way.
    /// </summary>
    private static readonly string[] SystemPhaseNames = { "System.FixedStep", "System.Update", "System.LateUpdate", "System.EndFrame" };
    private static readonly string[] HookNames = { "Update", "LateUpdate", "FixedUpdate" };

    private void ProbeTimers()
    {
        // the delayed calls report one by one, under their component and method
        _world.Invoker.Tick(_world.Time.DeltaTime);
        long bytes = GC.GetAllocatedBytesForCurrentThread(), ticks = System.Diagnostics.Stopwatch.GetTimestamp();
        _world.Routines.Tick();
        _world.Probe!.Record(typeof(RoutineRunner), "Routines", GC.GetAllocatedBytesForCurrentThread() - bytes,
            System.Diagnostics.Stopwatch.GetTimestamp() - ticks);
    }

    private enum Hook { Update, Late, Fixed }

    private void RunHook(List<Component> list, Hook hook)
    {
        // The count is taken once, so components added by a hook wait for the next pass. The list
        // may grow during the walk but must not shrink, or the index could run past its end.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            // Destroying a component also clears its enabled state, so this skips destroyed
            // entries that Compact has not yet removed.
            if (!c.IsOnEnabledState || !c.Started) continue;
            var probe = _world.Probe;
            long bytes = 0, ticks = 0;
            if (probe != null) { bytes = GC.GetAllocatedBytesForCurrentThread(); ticks = System.Diagnostics.Stopwatch.GetTimestamp(); }
            // Caught per component, so the rest of the list still runs.
            try
            {
                switch (hook)
                {
                    case Hook.Update: c.Update(); break;
                    case Hook.Late: c.LateUpdate(); break;
                    default: c.FixedUpdate(); break;
                }
            }
            catch (Exception e) { _world.Log.Exception(e, $"{c.GetType().Name}.{hook} on '{c.GameObject.Name}'"); }
            probe?.Record(c.GetType(), HookNames[(int)hook], GC.GetAllocatedBytesForCurrentThread() - bytes,
                System.Diagnostics.Stopwatch.GetTimestamp() - ticks);
        }
    }

    /// <summary>
    /// Runs a single call with the same logging and measuring as RunHook; what names it in both the
    /// log and the probe. The time is recorded even when the call throws.
    /// </summary>
    private void Guard(Component c, string what, Action<Component> call)
    {
        var probe = _world.Probe;
        long bytes = 0, ticks = 0;
        if (probe != null) { bytes = GC.GetAllocatedBytesForCurrentThread(); ticks = System.Diagnostics.Stopwatch.GetTimestamp(); }
        try { call(c); }
        catch (Exception e) { _world.Log.Exception(e, $"{c.GetType().Name}.{what} on '{c.GameObject.Name}'"); }
        probe?.Record(c.GetType(), what, GC.GetAllocatedBytesForCurrentThread() - bytes, System.Diagnostics.Stopwatch.GetTimestamp() - ticks);
    }
}
