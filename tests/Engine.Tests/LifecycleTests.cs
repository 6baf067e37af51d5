/*
 * Pins down when the engine calls component callbacks, and how activation, destruction, lookup and
 * failing passes behave. Each test gets its own host from TestRuntime.Host, builds objects on its
 * runtime, steps frames and then reads what small private components noted. Recorder lists
 * callback names in order, Probe counts them and runs hooks, EndLog writes to a list shared by
 * several objects, and Faulty throws in a chosen pass. Awake and OnEnable run inside AddComponent
 * on an active object; the passes run only when the host steps.
 */
using System.Collections;
using ScoopRunner.Engine;

namespace ScoopRunner.Engine.Tests;

public class LifecycleTests
{
    /// <summary>
    /// Logs callbacks in the order they arrive, and starts one coroutine and one zero-delay Invoke
    /// so that their places in the frame show up in the same list.
    /// </summary>
    private sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();
        public bool Scheduled;

        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start()
        {
            Calls.Add("Start");
            StartCoroutine(Routine());
        }
        protected internal override void FixedUpdate() => Calls.Add("FixedUpdate");
        protected internal override void Update()
        {
            Calls.Add("Update");
            // Schedules Delayed once only, so it shows in the first frame's list and is absent
            // from the second's.
            if (!Scheduled)
            {
                Scheduled = true;
                Invoke(nameof(Delayed), 0f);
            }
        }
        protected internal override void LateUpdate() => Calls.Add("LateUpdate");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");

        private IEnumerator Routine()
        {
            while (true)
            {
                // Yields before it logs, so the frame that runs Start has no "Routine" entry and
                // the next frame has the first.
                yield return null;
                Calls.Add("Routine");
            }
        }

        private void Delayed() => Calls.Add("Delayed");
    }

    [Fact]
    public void OneFrame_RunsThePassesInTheDocumentedOrder()
    {
        using var host = TestRuntime.Host();
        host.FrameSeconds = 0.02f; // exactly one fixed step per frame
        var r = host.Runtime.CreateObject("R").AddComponent<Recorder>();
        Assert.Equal(["Awake", "OnEnable"], r.Calls);

        host.Step();
        // Start waits for the first frame and runs ahead of the first FixedUpdate. A delay of 0
        // still falls due in the same frame, after Update and before LateUpdate.
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "Delayed", "LateUpdate"], r.Calls);

        r.Calls.Clear();
        host.Step();
        Assert.Equal(["FixedUpdate", "Update", "Routine", "LateUpdate"], r.Calls);

        r.Calls.Clear();
        Component.Destroy(r.GameObject);
        Assert.True(r.GameObject.IsLive()); // still there until the end of the frame
        host.Step();
        // A destroyed object still gets every pass of the frame that removes it; OnDisable and
        // OnDestroy come after LateUpdate.
        Assert.Equal(["FixedUpdate", "Update", "Routine", "LateUpdate", "OnDisable", "OnDestroy"], r.Calls);
        Assert.False(r.GameObject.IsLive());
        Assert.False(r.IsLive());
    }

    [Fact]
    public void TemplateFields_AreSetBeforeAwake_AndInactiveObjectsWakeOnActivation()
    {
        using var host = TestRuntime.Host();
        var rt = host.Runtime;
        int seenInAwake = -1;
        // The builder sets Value after AddComponent has returned, yet Awake must see 7, so Awake
        // has to be held back until the builder is done.
        var template = new Template("Crate", root =>
        {
            var c = root.AddComponent<Probe>();
            c.Value = 7;
            c.OnAwake = p => seenInAwake = p.Value;
            var child = rt.CreateObject("Lid", root.Transform);
            // Made inactive before its Probe is added, so the Probe gets no Awake until
            // SetActive(true) is called on the lid.
            child.SetActive(false);
            child.AddComponent<Probe>();
        });
        var crate = rt.Instantiate(template, new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity);
        Assert.Equal(7, seenInAwake);
        Assert.Equal("Crate", crate.Name);
        var lid = crate.Transform.Find("Lid")!.GameObject.GetComponent<Probe>()!;
        Assert.Equal(0, lid.Awakes);
        lid.GameObject.SetActive(true);
        Assert.Equal(1, lid.Awakes);
        Assert.Equal(1, lid.Enables);
        // Switching the parent off and on reaches the active child: Enables goes from 1 to 2,
        // while Awakes stays at 1 because a component wakes once.
        crate.SetActive(false);
        crate.SetActive(true);
        Assert.Equal(1, lid.Awakes);
        Assert.Equal(2, lid.Enables);
    }

    /// <summary>
    /// Counts callbacks and lets a test run its own code inside Awake or Update. The count goes up
    /// before the hook is called, so a hook sees its own call included.
    /// </summary>
    private sealed class Probe : Component
    {
        public int Value, Awakes, Enables, Updates;
        public Action<Probe>? OnAwake;
        public Action<Probe>? OnUpdate;

        protected internal override void Awake()
        {
            Awakes++;
            OnAwake?.Invoke(this);
        }

        protected internal override void OnEnable() => Enables++;

        protected internal override void Update()
        {
            Updates++;
            OnUpdate?.Invoke(this);
        }
    }

    [Fact]
    public void ComponentsAddedDuringAPass_JoinTheNextPass()
    {
        using var host = TestRuntime.Host();
        var rt = host.Runtime;
        Probe? added = null;
        var first = rt.CreateObject("A").AddComponent<Probe>();
        first.OnUpdate = p =>
        {
            // Creates B in the first Update only; later frames find it set. B therefore misses the
            // pass that made it (0 updates) and gets one in the next.
            added ??= rt.CreateObject("B").AddComponent<Probe>();
        };
        host.Step();
        Assert.NotNull(added);
        Assert.Equal(0, added!.Updates);
        host.Step();
        Assert.Equal(1, added.Updates);
    }

    [Fact]
    public void DestroyWithADelay_WaitsInScaledTime_AndChildrenGoToo()
    {
        using var host = TestRuntime.Host();
        var rt = host.Runtime;
        var parent = rt.CreateObject("P");
        var child = rt.CreateObject("C", parent.Transform);
        Component.Destroy(parent, 0.5f);
        // At half speed the 0.5 s delay takes 1 s of running: after 0.9 s only 0.45 scaled seconds
        // have passed, after 1.1 s it is 0.55. The scale is set after Destroy, so the delay must
        // be measured as time passes, not fixed at the call.
        rt.Time.TimeScale = 0.5f;
        host.RunSeconds(0.9f);
        Assert.True(parent.IsLive());
        host.RunSeconds(0.2f);
        Assert.False(parent.IsLive());
        Assert.False(child.IsLive());
        Assert.Null(rt.Find("C"));
    }

    /// <summary>Writes its object's name to a shared list when it ends; may destroy another object then.</summary>
    private sealed class EndLog : Component
    {
        /// <summary>
        /// Must be set right after AddComponent, since OnDestroy adds to it without a null check.
        /// </summary>
        public List<string> Ended = null!;
        public GameObject? AlsoDestroy;

        protected internal override void OnDestroy()
        {
            Ended.Add(Name);
            if (AlsoDestroy is not null) Destroy(AlsoDestroy);
        }
    }

    [Fact]
    public void DestroyingNestedTrees_EndsEachComponentOnce_ChildrenFirst_AndWhatTheyDestroyAfter()
    {
        using var host = TestRuntime.Host();
        var rt = host.Runtime;
        var log = new List<string>();
        GameObject Node(string name, GameObject? parent)
        {
            var go = rt.CreateObject(name, parent?.Transform);
            // Two logs on every node, so each name must appear exactly twice; an object ended a
            // second time would add more entries.
            go.AddComponent<EndLog>().Ended = log;
            go.AddComponent<EndLog>().Ended = log;
            return go;
        }
        var root = Node("R", null);
        var a = Node("A", root);
        Node("A1", a);
        Node("A2", a);
        var b = Node("B", root);
        var b1 = Node("B1", b);
        var other = Node("O", null);
        Node("O1", other);
        // O lies outside the tree of R and is destroyed from within the teardown, while R's tree
        // is still being ended.
        b1.GetComponent<EndLog>()!.AlsoDestroy = other;
        host.Step();

        Component.Destroy(root);
        host.Step();

        // Children end before their parent and siblings in creation order. O's tree waits until
        // all of R's is done, then ends in the same step, again children first.
        Assert.Equal(["A1", "A1", "A2", "A2", "A", "A", "B1", "B1", "B", "B", "R", "R", "O1", "O1", "O", "O"], log);
        Assert.All(new[] { root, a, b, b1, other }, go => Assert.False(go.IsLive()));
    }

    [Fact]
    public void FindByTypeNameAndTag_SeesOnlyActiveLiveObjects()
    {
        using var host = TestRuntime.Host();
        var rt = host.Runtime;
        var a = rt.CreateObject("Box");
        a.Tag = "Stop";
        a.AddComponent<Probe>();
        var b = rt.CreateObject("Box");
        // Shares the name "Box" with the active object, so Find has to pass over it, and its Probe
        // counts only when inactive ones are asked for.
        b.SetActive(false);
        b.AddComponent<Probe>();
        Assert.Same(a, rt.Find("Box"));
        Assert.Same(a, rt.FindWithTag("Stop"));
        Assert.Single(rt.FindObjectsOfType<Probe>());
        Assert.Equal(2, rt.FindObjectsOfType<Probe>(includeInactive: true).Count);
        Component.Destroy(a);
        host.Step();
        Assert.Null(rt.FindWithTag("Stop"));
        // The Probe on the inactive object still exists, but the default search does not return
        // it.
        Assert.Null(rt.FindObjectOfType<Probe>());
    }

    /// <summary>
    /// Throws in the pass whose name equals Throws, in each frame that runs it.
    /// </summary>
    private sealed class Faulty : Component
    {
        public string Throws = "";
        protected internal override void FixedUpdate() { if (Throws == "FixedUpdate") throw new InvalidOperationException("fixed broke"); }
        protected internal override void Update() { if (Throws == "Update") throw new InvalidOperationException("update broke"); }
        protected internal override void LateUpdate() { if (Throws == "LateUpdate") throw new InvalidOperationException("late broke"); }
    }

    [Theory]
    [InlineData("FixedUpdate")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    public void PassThrows_IsLoggedByName_AndTheRestOfThePassRuns(string pass)
    {
        using var host = TestRuntime.Host();
        // One fixed step per frame, so the count of 2 below holds for FixedUpdate as well as for
        // the other passes.
        host.FrameSeconds = 0.02f;
        host.Runtime.CreateObject("Broken").AddComponent<Faulty>().Throws = pass;
        var after = host.Runtime.CreateObject("After").AddComponent<Recorder>();

        host.Step(2);

        Assert.Contains(host.Runtime.Log.Recent, e => e.Level == LogLevel.Error && e.Message.StartsWith($"{pass} of ", StringComparison.Ordinal));
        // The healthy recorder must get the pass in both frames, so an exception may neither cut
        // the pass short nor stop the next frame.
        Assert.Equal(2, after.Calls.Count(c => c == pass));
    }
}
