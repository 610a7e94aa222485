/*
 * Pins down how World runs components: the order of hooks, activation through parents, batching,
 * messages by name, copying and error handling. Small private components record what is called on
 * them, and the tests compare those records with exact expected sequences. Awake and OnEnable run
 * as soon as a component becomes active, while Start waits for the next step and comes before the
 * first Update.
 */
using Longshot.Engine;

namespace Longshot.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Keeps each hook call in order. Awake also notes Value, which shows whether fields were set
    /// before it ran.
    /// </summary>
    private sealed class Recorder : Component
    {
        public List<string> Calls = new();
        public int Value;
        protected override void Awake() => Calls.Add($"awake:{Value}");
        protected override void OnEnable() => Calls.Add("enable");
        protected override void Start() => Calls.Add("start");
        protected override void Update() => Calls.Add("update");
        protected override void LateUpdate() => Calls.Add("late");
        protected override void OnDisable() => Calls.Add("disable");
        protected override void OnDestroy() => Calls.Add("destroy");
    }

    [Fact]
    public void Hooks_run_in_order_and_start_once()
    {
        var w = TestWorld.Create();
        // The callback sets Value before Awake, hence "awake:7" and not "awake:0".
        var r = w.CreateObject("a").AddComponent<Recorder>(c => c.Value = 7);
        w.Steps(2);
        // Destruction is deferred: the step after it still gives the object an update and a late
        // update, the third pair, and only then come disable and destroy.
        w.Destroy(r.GameObject);
        w.Step(TestWorld.Dt);
        Assert.Equal(new[] { "awake:7", "enable", "start", "update", "late", "update", "late", "update", "late", "disable", "destroy" }, r.Calls);
        Assert.Equal(0, w.ObjectCount);
    }

    [Fact]
    public void Component_of_inactive_object_wakes_and_starts_only_when_active()
    {
        var w = TestWorld.Create();
        var parent = w.CreateObject("parent");
        var child = w.CreateObject("child", parent.Transform);
        // The parent is switched off before the component is added, so the component has never
        // been active and none of its hooks may run.
        parent.SetActive(false);
        var r = child.AddComponent<Recorder>();
        w.Steps(3);
        Assert.Empty(r.Calls);
        Assert.False(child.ActiveInHierarchy);
        parent.SetActive(true);
        // Checked before any step: activation alone brings awake and enable, and start is left to
        // the frame that follows.
        Assert.Equal(new[] { "awake:0", "enable" }, r.Calls);
        w.Step(TestWorld.Dt);
        Assert.Equal(new[] { "awake:0", "enable", "start", "update", "late" }, r.Calls);
    }

    [Fact]
    public void Enable_and_disable_follow_activation_of_parents_and_own_flag()
    {
        var w = TestWorld.Create();
        var root = w.CreateObject("root");
        var mid = w.CreateObject("mid", root.Transform);
        var r = w.CreateObject("leaf", mid.Transform).AddComponent<Recorder>();
        w.Step(TestWorld.Dt);
        // Drops the start-up calls, so only the effects of the switching below are compared.
        r.Calls.Clear();

        mid.SetActive(false);          // disables
        root.SetActive(false);         // already inactive below: nothing
        root.SetActive(true);          // mid still off: nothing
        r.Enabled = false;             // while inactive: no callback
        mid.SetActive(true);           // component disabled: nothing
        r.Enabled = true;              // now enables
        Assert.Equal(new[] { "disable", "enable" }, r.Calls);
        // Being enabled again does not bring a second start; updates simply go on.
        w.Step(TestWorld.Dt);
        Assert.Equal(new[] { "disable", "enable", "update", "late" }, r.Calls);
    }

    [Fact]
    public void Batch_holds_awake_until_fields_and_siblings_exist()
    {
        var w = TestWorld.Create();
        Recorder? seen = null;
        // Inside the batch the component stays asleep, so Value can be set after AddComponent and
        // Awake still sees 3.
        w.Batch(() =>
        {
            var go = w.CreateObject("a");
            var r = go.AddComponent<Recorder>();
            r.Value = 3;
            Assert.Empty(r.Calls);
            seen = r;
        });
        Assert.Equal("awake:3", seen!.Calls[0]);
    }

    /// <summary>
    /// Its methods are found by name from a message, so their names must match the strings sent.
    /// </summary>
    private sealed class Listener : Component
    {
        public readonly List<string> Got = new();
        public void doNormal() => Got.Add("doNormal");
        public void pickAmmo(int n) => Got.Add($"pickAmmo:{n}");
    }

    [Fact]
    public void Messages_reach_the_object_and_its_active_children()
    {
        var w = TestWorld.Create();
        var root = w.CreateObject("gun");
        var a = root.AddComponent<Listener>();
        var childGo = w.CreateObject("arm", root.Transform);
        var b = childGo.AddComponent<Listener>();
        var hidden = w.CreateObject("hidden", root.Transform);
        var c = hidden.AddComponent<Listener>();
        hidden.SetActive(false);

        // Broadcast goes down to active children, SendMessage stays on the object itself, and a
        // name that nobody implements passes without an exception.
        root.BroadcastMessage("doNormal");
        root.SendMessage("pickAmmo", 5);
        root.BroadcastMessage("noSuchMethod");
        Assert.Equal(new[] { "doNormal", "pickAmmo:5" }, a.Got);
        Assert.Equal(new[] { "doNormal" }, b.Got);
        Assert.Empty(c.Got);
    }

    /// <summary>
    /// One method takes an argument and one does not, so both ways of delivering a message are
    /// measured.
    /// </summary>
    private sealed class Footsteps : Component
    {
        public int Count;
        public void OnFootstep(string side) => Count++;
        public void OnBodyLanded() => Count++;
    }

    [Fact]
    public void Messages_in_steady_play_allocate_nothing()
    {
        var w = TestWorld.Create();
        var figure = w.CreateObject("figure");
        var f = figure.AddComponent<Footsteps>();
        w.CreateObject("arm", figure.Transform).AddComponent<Footsteps>();
        void Frame() { figure.SendMessage("OnFootstep", "Left"); figure.BroadcastMessage("OnBodyLanded"); }
        // Runs the messages 50 times first, so one-time set-up cost is not counted as steady play.
        for (int i = 0; i < 50; i++) Frame();
        Assert.Equal(0, Allocations.InSteadyState(Frame, 200));
        // The figure gets two messages a frame: 50 warm-up and 200 measured frames make 500,
        // proving they were really delivered.
        Assert.True(f.Count >= 500);
    }

    [Fact]
    public void Spawned_copy_is_independent_and_remaps_inner_references()
    {
        var w = TestWorld.Create();
        var original = w.CreateObject("enemy");
        var head = w.CreateObject("head", original.Transform);
        var link = original.AddComponent<Linker>();
        link.Head = head;
        link.Outside = w.CreateObject("outside");
        // Copies the whole tree. A reference to an object inside it must point to the copied head,
        // while one to an object outside must stay as it was.
        var copy = w.Instantiate(original, new System.Numerics.Vector3(5, 0, 0), System.Numerics.Quaternion.Identity);
        var copyLink = copy.GetComponent<Linker>()!;
        Assert.NotSame(link, copyLink);
        Assert.Same(copy.Transform.Find("head")!.GameObject, copyLink.Head);
        Assert.Same(link.Outside, copyLink.Outside);
        // The copy has been woken by the time Instantiate returns, with no step needed.
        Assert.True(copyLink.Awakened);
        Assert.Equal(5, copy.Transform.Position.X, 3);
    }

    /// <summary>
    /// Holds one reference into its own tree and one out of it, the two cases copying must tell
    /// apart.
    /// </summary>
    private sealed class Linker : Component
    {
        public GameObject? Head;
        public GameObject? Outside;
    }

    [Fact]
    public void Exceptions_in_hooks_are_logged_and_the_frame_goes_on()
    {
        var w = TestWorld.Create();
        // Throws on each of the two frames, so at least two errors are logged, while the other
        // object must still get its updates.
        w.CreateObject("bad").AddComponent<Thrower>();
        var r = w.CreateObject("good").AddComponent<Recorder>();
        w.Steps(2);
        Assert.Contains("update", r.Calls);
        Assert.True(w.Log.ErrorCount >= 2);
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
