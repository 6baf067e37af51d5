/*
 * Adds three systems that share one list of calls, runs a single frame and compares the list with
 * the expected order. The systems write their passes as explicit interface methods, as public
 * methods and as an override of a base class.
 */
using ScoopRunner.Engine;

namespace ScoopRunner.Engine.Tests;

/// <summary>The runtime calls a system only in the passes it has a body for, however the body is written.</summary>
public class SystemPassTests
{
    /// <summary>
    /// Explicit interface methods are not public members of the class, so a search of its public
    /// methods by name would miss them.
    /// </summary>
    private sealed class Explicit(List<string> calls) : IRuntimeSystem
    {
        void IRuntimeSystem.FixedStep(float dt) => calls.Add("explicit fixed");
        void IRuntimeSystem.LateUpdate() => calls.Add("explicit late");
    }

    private sealed class Implicit(List<string> calls) : IRuntimeSystem
    {
        /// <summary>
        /// The order of -1 puts this system's update before the derived one's, although it is added
        /// last.
        /// </summary>
        public int Order => -1;
        public void PreUpdate() => calls.Add("implicit pre");
        public void Update() => calls.Add("implicit update");
    }

    private class Base(List<string> calls) : IRuntimeSystem
    {
        public virtual void Update() => calls.Add("base update");
    }

    private sealed class Derived(List<string> calls) : Base(calls)
    {
        private readonly List<string> _calls = calls;
        /// <summary>
        /// The override does not call the base, so "base update" must not appear in the list.
        /// </summary>
        public override void Update() => _calls.Add("derived update");
    }

    [Fact]
    public void OneFrame_CallsEveryPassASystemWrites_InOrder()
    {
        using var host = TestRuntime.Host();
        // A frame of 0.02 seconds yields the single fixed step that the expected list holds.
        host.FrameSeconds = 0.02f;
        var calls = new List<string>();
        host.Runtime.AddSystem(new Explicit(calls));
        host.Runtime.AddSystem(new Derived(calls));
        host.Runtime.AddSystem(new Implicit(calls));

        host.Step();

        Assert.Equal(["explicit fixed", "implicit pre", "implicit update", "derived update", "explicit late"], calls);
    }
}
