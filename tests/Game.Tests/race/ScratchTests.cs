/*
 * Lets the bot play course 4 and writes the runner's state to the test output every tenth of a
 * second, for at most 6 seconds.
 */
namespace ScoopRunner.Game.Tests.Race;

public sealed class ScratchTests
{
    private readonly Xunit.Abstractions.ITestOutputHelper _out;
    public ScratchTests(Xunit.Abstractions.ITestOutputHelper o) => _out = o;

    [Fact]
    public void Scratch()
    {
        using var race = new PlayedRace(4, bot: true);
        for (int i = 0; i < 60; i++)
        {
            race.Host.RunSeconds(0.1f);
            var p = race.Runner;
            // Flags print as 1 or 0, and a dash means the ray hit no collider.
            var line = $"t={race.Runtime.Time.Time:F1} P {p.Transform.Position:F2} fw{(p.onFrontWall?1:0)} cmf{(p.canMoveForward?1:0)} cm{(p.canMove?1:0)} cc{(p.canClimb?1:0)} v{p.playerRigidbody!.Velocity:F1} g{p.playerRigidbody.UseGravity} hit {(p._hit.Collider is null ? "-" : p._hit.GameObject.Name)}";
            _out.WriteLine(line);
            // The check follows the write, so the state at the finish is still printed.
            if (race.Game.gameEnded) break;
        }
    }
}
