/*
 * Times a heap of capsules stepped by the engine's physics world and by plain Jitter2 worlds, and
 * prints mean and 99th percentile times with their ratios. Run first sends each heap size through
 * Measure, then compares two solver modes, then two ways of splitting a step. HeapPositions
 * supplies the same start positions to both sides of a pair, and BareWorld builds the plain worlds
 * from them. Both sides take turns in every round, after untimed warm-up rounds, so a change in
 * machine load falls on both. Stats.Of reduces each series of times.
 */
using System.Diagnostics;
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using ScoopRunner.Engine;

namespace ScoopRunner.Bench;

/// <summary>
/// One 0.02 s physics step of a heap of capsules on a floor: our world (components, filters, transform
/// write-back, event bookkeeping) against a bare Jitter2 world with the same bodies and settings, stepped
/// in turn in one run. Sleeping is off in both so the heap keeps working. Both use Jitter2's
/// deterministic solver, as the game does; a second table steps the bare heap with the deterministic
/// and the regular solver in turn, for what the repeatable order costs. Last line: ours / bare mean at 200.
/// </summary>
internal sealed class PhysicsStepBenchmark : IBenchmark
{
    private const float Dt = 0.02f;
    private const int Warmup = 100;
    private const int Measured = 400;
    private const float Radius = 0.25f;
    /// <summary>
    /// Full height with both round caps, so the straight middle part is Height - 2 * Radius = 0.5.
    /// </summary>
    private const float Height = 1f;

    public string Name => "physics-step";

    public int Run(string[] args)
    {
        double ratioAt200 = 0;
        foreach (int count in new[] { 50, 200, 500 })
        {
            var (ours, bare, bytes, bareBytes) = Measure(count);
            double ratio = ours.Mean / bare.Mean;
            Console.WriteLine($"{count,4} capsules  ours mean {ours.Mean:F3} ms p99 {ours.P99:F3} ms {bytes:F1} B/step" +
                              $"  |  bare mean {bare.Mean:F3} ms p99 {bare.P99:F3} ms {bareBytes:F1} B/step" +
                              $"  |  ratio mean {ratio:F3}x p99 {ours.P99 / bare.P99:F3}x");
            // The closing figure comes from this entry alone, so 200 has to stay in the list above
            // or the last line prints 0.
            if (count == 200) ratioAt200 = ratio;
        }
        foreach (int count in new[] { 50, 200, 500 }) CompareSolveModes(count);
        CompareSubsteps(200);
        Console.WriteLine($"{Name}: {ratioAt200:F3} x");
        return 0;
    }

    private static Vector3[] HeapPositions(int count)
    {
        // The fixed seed makes every call with the same count return the same positions, which is
        // what lets separately built worlds start alike.
        var random = new Random(5);
        var list = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            // A layer holds 10 x 10 capsules. For i = 237, layer is 2 and cell 37, so column 7 and
            // row 3 give x = 1.5, y = 2.8, z = -0.9 before the random shift. That shift stays
            // below 0.05, so neighbours 0.6 apart keep more than the 0.5 diameter between centres
            // and nothing overlaps at the start.
            int layer = i / 100, cell = i % 100;
            list[i] = new Vector3((cell % 10) * 0.6f - 2.7f + random.NextSingle() * 0.05f, 0.6f + layer * 1.1f,
                (cell / 10) * 0.6f - 2.7f + random.NextSingle() * 0.05f);
        }
        return list;
    }

    private static (Stats ours, Stats bare, double bytesPerStep, double bareBytesPerStep) Measure(int count)
    {
        var positions = HeapPositions(count);
        using var runtime = new Runtime(1, new Log(toConsole: false));
        var physics = PhysicsWorld.Get(runtime);
        physics.AllowSleeping = false;
        var floor = runtime.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 40);
        foreach (var p in positions)
        {
            var go = runtime.CreateObject("Capsule");
            go.Transform.Position = p;
            var c = go.AddComponent<CapsuleCollider>();
            c.Radius = Radius;
            c.Height = Height;
            go.AddComponent<Rigidbody>();
        }

        // Takes the substep count from our world, so both sides divide the 0.02 s step alike.
        using var bare = BareWorld(positions, physics.Substeps, 1);
        for (int i = 0; i < Warmup; i++)
        {
            physics.FixedStep(Dt);
            bare.Step(Dt, false);
        }
        // Clears the garbage of building both worlds before timing starts. The result arrays come
        // next, ahead of the first allocation reading, so they don't count as bytes per step.
        GC.Collect();
        var oursTimes = new double[Measured];
        var bareTimes = new double[Measured];
        long allocated = 0, bareAllocated = 0;
        for (int i = 0; i < Measured; i++)
        {
            // This counter covers the calling thread only; bytes allocated on other threads during
            // a step are not in the figure.
            long before = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            physics.FixedStep(Dt);
            // One reading ends our interval and starts the bare one, and middle does the same for
            // the bytes.
            long t1 = Stopwatch.GetTimestamp();
            long middle = GC.GetAllocatedBytesForCurrentThread();
            allocated += middle - before;
            bare.Step(Dt, false);
            long t2 = Stopwatch.GetTimestamp();
            bareAllocated += GC.GetAllocatedBytesForCurrentThread() - middle;
            oursTimes[i] = Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
            bareTimes[i] = Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds;
        }
        return (Stats.Of(oursTimes), Stats.Of(bareTimes), (double)allocated / Measured, (double)bareAllocated / Measured);
    }

    /// <summary>The same heap in plain Jitter2, with the settings our components give each body.</summary>
    private static World BareWorld(Vector3[] positions, int substeps, int stepsPerFixedStep)
    {
        var world = new World { SubstepCount = substeps, AllowDeactivation = false, SolveMode = SolveMode.Deterministic };
        var floor = world.CreateRigidBody();
        floor.Position = new JVector(0, -0.5f, 0);
        floor.MotionType = MotionType.Static;
        floor.AddShape(new BoxShape(40, 1, 40), MassInertiaUpdateMode.Preserve);
        // Fraction of spin lost per step. One step of 0.02 s gives 1 - exp(-0.001), about 0.001;
        // two half steps lose about 0.0005 each and multiply to the same exp(-0.001), so spin
        // decays equally over 0.02 s however it is split.
        float angular = 1f - MathF.Exp(-0.05f * Dt / stepsPerFixedStep);
        foreach (var p in positions)
        {
            var body = world.CreateRigidBody();
            body.Position = new JVector(p.X, p.Y, p.Z);
            // CapsuleShape takes the length without the caps, here 0.5. Preserve leaves mass and
            // inertia alone while the shape is added; SetMassInertia then works them out for mass
            // 1 from the attached shapes, so it has to come after AddShape.
            body.AddShape(new CapsuleShape(Radius, Height - 2 * Radius), MassInertiaUpdateMode.Preserve);
            body.SetMassInertia(1f);
            body.Damping = (0f, angular);
        }
        return world;
    }

    /// <summary>The bare heap with the deterministic solver against the same heap with the regular one.</summary>
    private static void CompareSolveModes(int count)
    {
        var positions = HeapPositions(count);
        using var deterministic = BareWorld(positions, 2, 1);
        using var regular = BareWorld(positions, 2, 1);
        // Switched before the first step, so the solver is the only difference between the two
        // worlds.
        regular.SolveMode = SolveMode.Regular;
        var (d, r) = InTurn(() => deterministic.Step(Dt, false), () => regular.Step(Dt, false));
        Console.WriteLine($"{count,4} capsules  Deterministic solver: mean {d.Mean:F3} ms p99 {d.P99:F3} ms" +
                          $"  |  Regular solver: mean {r.Mean:F3} ms p99 {r.P99:F3} ms" +
                          $"  |  ratio mean {d.Mean / r.Mean:F3}x p99 {d.P99 / r.P99:F3}x");
    }

    /// <summary>Two substeps of 0.01 s inside one step against two separate steps of 0.01 s.</summary>
    private static void CompareSubsteps(int count)
    {
        var positions = HeapPositions(count);
        using var sub = BareWorld(positions, 2, 1);
        // One substep per step, and damping worked out for two steps, because the second action
        // below calls Step twice per round.
        using var split = BareWorld(positions, 1, 2);
        var (a, b) = InTurn(() => sub.Step(Dt, false), () =>
        {
            split.Step(Dt / 2, false);
            split.Step(Dt / 2, false);
        });
        // By now both heaps have run 100 + 400 rounds, 10 simulated seconds, so the two heights
        // show how far the stepping styles drifted apart.
        Console.WriteLine($"{count,4} capsules  2 substeps x 0.01 s: mean {a.Mean:F3} ms p99 {a.P99:F3} ms" +
                          $"  |  2 steps x 0.01 s: mean {b.Mean:F3} ms p99 {b.P99:F3} ms" +
                          $"  |  heap top {Top(sub):F3} vs {Top(split):F3}");
    }

    /// <summary>Warms up, then times two ways of stepping, one after the other in every round.</summary>
    private static (Stats First, Stats Second) InTurn(Action first, Action second)
    {
        // 100 rounds are 2 simulated seconds: the heap drops and the code gets compiled before
        // anything is timed.
        for (int i = 0; i < Warmup; i++)
        {
            first();
            second();
        }
        var firstTimes = new double[Measured];
        var secondTimes = new double[Measured];
        for (int i = 0; i < Measured; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            first();
            long t1 = Stopwatch.GetTimestamp();
            second();
            long t2 = Stopwatch.GetTimestamp();
            firstTimes[i] = Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
            secondTimes[i] = Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds;
        }
        return (Stats.Of(firstTimes), Stats.Of(secondTimes));
    }

    private static float Top(World world)
    {
        // Compares body centres, not surfaces. Starting from the lowest float lets a heap below
        // zero still give its real top.
        float top = float.MinValue;
        foreach (var body in world.RigidBodies) top = MathF.Max(top, body.Position.Y);
        return top;
    }

    private readonly record struct Stats(double Mean, double P99)
    {
        public static Stats Of(double[] times)
        {
            // Sorts a copy, so the caller's array keeps its round order.
            var sorted = (double[])times.Clone();
            Array.Sort(sorted);
            // Nearest-rank percentile: 400 times give ceil(396) - 1 = index 395, leaving four
            // slower steps above it. An empty array throws in Average.
            return new Stats(times.Average(), sorted[(int)Math.Ceiling(sorted.Length * 0.99) - 1]);
        }
    }
}
