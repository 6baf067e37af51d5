/*
 * Runs the warm-up to its end, then calls methods of this class's nested types and checks that the
 * runtime compiled nothing on the calling thread. The nested types stand for kinds of call that
 * are easily missed ahead of time: interface and abstract methods, an iterator's body and a
 * generic list of a struct.
 */
using System.Collections;
using System.Runtime;

namespace ScoopRunner.Engine.Tests.Core;

/// <summary>Code compiled ahead is not compiled again on the thread that first calls it.</summary>
public sealed class CodeWarmupTests
{
    private interface IStep
    {
        int Step(int value);
    }

    private sealed class Doubler : IStep
    {
        public int Step(int value) => value * 2;
    }

    private abstract class Shape
    {
        public abstract int Corners();
    }

    private sealed class Square : Shape
    {
        public override int Corners() => 4;
    }

    /// <summary>
    /// A struct, because List&lt;T&gt; needs machine code of its own for a value type, while
    /// reference types share one version.
    /// </summary>
    private readonly record struct Mark(int Value);

    private sealed class Marks
    {
        public readonly List<Mark> Held = [];
    }

    private static IEnumerator Counting(int upTo)
    {
        for (int i = 0; i < upTo; i++) yield return i;
    }

    [Fact]
    public void AfterWarmup_VirtualCoroutineAndHeldGenericMethods_CompileNothingWhenFirstCalled()
    {
        CodeWarmup.Start(new Log(toConsole: false)).Join();
        IStep step = new Doubler();
        Shape shape = new Square();
        // Calling an iterator method runs none of its body; the first MoveNext does, inside the
        // measured part.
        var counting = Counting(2);
        var marks = new Marks();

        // The count is taken for this thread after the objects are built, so neither their
        // constructors nor compiling on other threads adds to it.
        long before = JitInfo.GetCompiledMethodCount(currentThread: true);
        int total = step.Step(3) + shape.Corners();
        counting.MoveNext();
        total += (int)counting.Current;
        marks.Held.Add(new Mark(5));
        foreach (var mark in marks.Held) total += mark.Value;
        long compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        // 6 from the doubler, 4 corners, 0 from the iterator's first value and 5 from the mark.
        Assert.Equal(15, total);
        Assert.Equal(0, compiled);
    }
}
