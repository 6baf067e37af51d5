namespace ScoopRunner.Game.Tests.App;

/// <summary>A race played by the bot in two fresh processes.</summary>
[Trait("Category", "LevelPlay")]
public sealed class RaceProcessTests
{
    [Fact]
    public async Task AHeadlessRace_PrintsItsPositionAndGold_TheSameInTwoProcesses()
    {
        string[] args = ["--headless", "--autoplay", "--race", "3", "--seed", "4"];
        var lines = await Task.WhenAll(BuiltApp.RunHeadless(args), BuiltApp.RunHeadless(args));

        Assert.Equal("finished", lines[0]["outcome"].GetString());
        Assert.Equal("Race_3", lines[0]["race"].GetString());
        Assert.Equal(1, lines[0]["position"].GetInt32());
        // The line waits for the end window's count-up: a win's whole reward is in the balance.
        Assert.InRange(lines[0]["gold"].GetInt32(), 100, 199);
        Assert.Equal(BuiltApp.Comparable(lines[0]), BuiltApp.Comparable(lines[1]));
    }

    [Fact]
    public async Task ARaceThatIsNotShipped_RacesTheFirstCourse()
    {
        var line = await BuiltApp.RunHeadless("--headless", "--race", "99", "--frames", "30");

        Assert.Equal("running", line["outcome"].GetString());
        Assert.Equal("Race_1", line["race"].GetString());
        Assert.InRange(line["position"].GetInt32(), 1, 4);
    }
}
