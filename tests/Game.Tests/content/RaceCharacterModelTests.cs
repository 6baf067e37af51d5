/*
 * Instantiates each entry of RaceRunnerModels.All in a headless runtime and checks that it logs no
 * error, has its body and meshes, and looks unlike the rest. The constructor adds the game content
 * before the host takes the runtime. Dispose closes the host first and then resets GameStatics, so
 * static state does not leak into the next test.
 */
using ScoopRunner.Engine;
using ScoopRunner.Game.Content;

namespace ScoopRunner.Game.Tests.Content;

/// <summary>The seventeen race characters: built cleanly, and no two alike.</summary>
public sealed class RaceCharacterModelTests : IDisposable
{
    private readonly Runtime _runtime = new(1, new Log(toConsole: false));
    private readonly HeadlessHost _host;

    public RaceCharacterModelTests()
    {
        GameBoot.AddContent(_runtime);
        _host = new HeadlessHost(_runtime);
    }

    public void Dispose()
    {
        _host.Dispose();
        GameStatics.Reset();
    }

    /// <summary>
    /// These ids are counted from PrefKeys.RaceModels but index RaceRunnerModels.All, so the two
    /// lists must keep the same length.
    /// </summary>
    public static TheoryData<int> Ids() => new(Enumerable.Range(0, PrefKeys.RaceModels.Count));

    [Theory]
    [MemberData(nameof(Ids))]
    public void ARaceCharacter_BuildsWithoutErrors_WithTheFigureAndTheModelComponent(int id)
    {
        var root = _runtime.Instantiate(RaceRunnerModels.All[id]);
        _host.Step(3);

        Assert.DoesNotContain(_runtime.Log.Recent, e => e.Level == LogLevel.Error);
        Assert.NotNull(root.GetComponent<ChangeAnimator>());
        Assert.NotNull(root.Transform.FindDeep(RigNames.Body));
        Assert.NotEmpty(root.GetComponentsInChildren<MeshRenderer>());
    }

    [Fact]
    public void TheSeventeen_HaveTheirOwnNames_AndNoTwoLookTheSame()
    {
        Assert.Equal(17, RaceRunnerModels.All.Length);
        Assert.Equal(17, RaceRunnerModels.All.Select(t => t.Name).Distinct().Count());
        var looks = RaceRunnerModels.All.Select(t =>
        {
            var root = _runtime.Instantiate(t);
            // A look is the sorted list of part names and colours. Sorting makes the order of
            // parts irrelevant, and two models that differ only in shape or placement count as the
            // same.
            var parts = root.GetComponentsInChildren<MeshRenderer>().Select(r => $"{r.Name}:{r.Material?.Color}").Order(StringComparer.Ordinal);
            return string.Join("|", parts);
        }).ToList();
        Assert.Equal(looks.Count, looks.Distinct().Count());
    }
}
