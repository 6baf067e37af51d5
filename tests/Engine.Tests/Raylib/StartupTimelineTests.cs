/*
 * Writes a start-up timeline among other output and parses it back. Mark records steps, Finish
 * adds the last one and writes the line, and Parse picks that line out of the whole text or
 * returns null.
 */
using System.Diagnostics;
using ScoopRunner.Engine.Raylib;

namespace ScoopRunner.Engine.Tests.Raylib;

public class StartupTimelineTests
{
    [Fact]
    public void Line_AmongOtherLogLines_ParsesBackToItsSteps_InOrder()
    {
        var timeline = new StartupTimeline(Stopwatch.GetTimestamp());
        timeline.Mark("runtime started");
        timeline.Mark("first frame drawn");
        var output = new StringWriter();
        output.WriteLine("Loading scene 0 'StartScene'");
        timeline.Finish("exited", output);
        // A second Finish must not change the result: the parsed steps still end with "exited".
        timeline.Finish("exited again", output);
        output.WriteLine("[warn] something after it");

        var steps = StartupTimeline.Parse(output.ToString());
        Assert.NotNull(steps);
        Assert.Equal(["runtime started", "first frame drawn", "exited"], steps.Select(s => s.Step));
        Assert.True(steps.Zip(steps.Skip(1)).All(p => p.First.Seconds <= p.Second.Seconds));
    }

    /// <summary>
    /// The second text has a readable step, "fonts 0.2 s", but one broken step makes the whole line
    /// count as no timeline.
    /// </summary>
    [Theory]
    [InlineData("Loading scene 0 'StartScene'")]
    [InlineData("Start-up timeline: window open soon, fonts 0.2 s")]
    public void TextWithoutAWholeTimeline_ParsesToNothing(string text) => Assert.Null(StartupTimeline.Parse(text));
}
