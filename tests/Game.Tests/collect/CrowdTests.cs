/*
 * Follows the crowd from the picker into the box and on to the end of the level. Most tests stand
 * still: they put characters into the holding zone, or bodies straight into the crowd list, call
 * the runner's methods by hand and then step time to just before and just after a delayed effect.
 * One test plays the course through instead, so that the ray, the throw, the counting and the
 * opening box run together. A throw sets _isThrowOut, and the flag, the crowd list and the count
 * are reset about a second after the box opens.
 */
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Collect;

/// <summary>The runner's crowd: thrown into the box, cleared when it opens, and the level's end.</summary>
public sealed class CrowdTests
{
    /// <summary>
    /// The same course as CollectScene.RedLevel with the bonus flag added.
    /// </summary>
    private const string BonusLevel = """
        { "name": "Level_1", "collect": "Char", "color": "Red", "bonus": true, "course": [
          { "piece": "straight", "length": 30, "items": [ { "type": "chars", "color": "Red", "at": 14, "rows": 2, "cols": 3 } ] },
          { "piece": "box", "target": 3 },
          { "piece": "straight", "length": 10 },
          { "piece": "finish" } ] }
        """;

    [Fact]
    public void ThrowOut_TagsTheCrowdAsDeliveries_AndHappensOncePerBox()
    {
        using var scene = new CollectScene();
        var reds = new[] { -0.6f, 0.6f }.Select(x => scene.Character(1, scene.ZonePoint + new Vector3(x, 0f, 0f))).ToArray();
        // A few frames for the holding zone to notice the two characters and take them into the
        // crowd.
        scene.Host.Step(3);

        scene.Runner.ThrowOutCollectables();
        foreach (var c in reds)
        {
            Assert.Equal("Collectables", c.Tag);
            var body = c.GetComponent<Rigidbody>()!;
            Assert.Equal(RigidbodyConstraints.None, body.Constraints);
            // The dot product measures the speed along the runner's forward direction, so sideways
            // or upward motion does not count.
            Assert.True(Vector3.Dot(body.Velocity, scene.Runner.Transform.Forward) >= 3.9f);
        }

        // A second throw at the same box does nothing.
        reds[0].Tag = "Red";
        // The tag was put back to Red above because a repeated throw would show by setting it to
        // Collectables again.
        scene.Runner.ThrowOutCollectables();
        Assert.Equal("Red", reds[0].Tag);
    }

    [Fact]
    public void ThrowOut_InRagdollMode_DropsTheCrowdLooseWithoutAThrow()
    {
        using var scene = new CollectScene();
        // Set before the character is taken, so the mode is already on when it joins the crowd.
        scene.Runner._isRogdoll = true;
        var red = scene.Character(1, scene.ZonePoint);
        scene.Host.Step(3);
        var body = red.GetComponent<Rigidbody>()!;
        // Cleared so that forward speed measured afterwards can come from the throw alone and not
        // from settling in the zone.
        body.Velocity = Vector3.Zero;

        scene.Runner.ThrowOutCollectables();

        Assert.Equal("Collectables", red.Tag);
        Assert.Equal(RigidbodyConstraints.None, body.Constraints);
        // An ordinary throw gives at least 3.9 along the same direction.
        Assert.True(Vector3.Dot(body.Velocity, scene.Runner.Transform.Forward) < 0.5f);
    }

    [Fact]
    public void ThrowOut_WithAnEmptyCrowd_StillHasTheBoxJudged()
    {
        using var scene = new CollectScene();
        scene.Runner.ThrowOutCollectables();
        Assert.True(scene.Runner._isThrowOut);

        // Together the two waits pin the judging to between 2.45 and 2.55 s after the throw.
        scene.Host.RunSeconds(2.45f);
        Assert.Equal(GameManager.e_GameState.GamePlay, scene.State);
        scene.Host.RunSeconds(0.1f);
        // Nothing landed in a box that needs three.
        Assert.Equal(GameManager.e_GameState.LF, scene.State);
    }

    [Fact]
    public void ThrowOut_InABonusLevel_BouncesTheCrowdOncePerThrownObject()
    {
        using var scene = new CollectScene(BonusLevel);
        // Six light bodies high in the air, nothing near them, no gravity: only the throw and the bounces move them.
        var crowd = Enumerable.Range(0, 6).Select(i =>
        {
            var go = scene.Runtime.CreateObject("Thrown" + i);
            // The offsets run -5, -3, -1, 1, 3, 5, so the spheres of radius 0.2 are two apart and
            // cannot touch one another.
            go.Transform.Position = scene.Runner.Transform.Position + new Vector3(i * 2f - 5f, 30f, 0f);
            var body = go.AddComponent<Rigidbody>();
            body.Mass = 0.5f;
            body.UseGravity = false;
            go.AddComponent<SphereCollider>().Radius = 0.2f;
            // Added straight to the list, past the picker, so these plain bodies are thrown like
            // collected characters.
            scene.Runner.mlist_Collectables.Add(go);
            return body;
        }).ToArray();

        scene.Runner.ThrowOutCollectables();
        // At 0.55 s the bounces have not begun: the bodies still have no gravity and no vertical
        // speed.
        scene.Host.RunSeconds(0.55f);
        Assert.All(crowd, b => Assert.False(b.UseGravity));
        Assert.All(crowd, b => Assert.Equal(0f, b.Velocity.Y, 0.01f));

        float highest = 0f;
        // Stepped frame by frame, because the peak would be missed by looking only at the end.
        // Taking the slowest body of each frame and keeping the highest of those values means that
        // the whole crowd has to rise at the same moment.
        for (int i = scene.Host.FramesFor(0.15f); i > 0; i--)
        {
            scene.Host.Step();
            highest = System.Math.Max(highest, crowd.Min(b => b.Velocity.Y));
        }

        Assert.All(crowd, b => Assert.True(b.UseGravity));
        // Each bounce pushes every object up by 4 to 7 for one step; six of them at once lift far more than one could.
        Assert.True(highest > 0.5f, $"the crowd rose at only {highest} m/s");
    }

    [Fact]
    public void PlayedThrough_TheCrowdFillsTheBox_WhichOpensAndClearsIt()
    {
        using var scene = new CollectScene();
        scene.Game.StartGame();
        var box = scene.FirstBox;

        Assert.True(scene.Host.RunUntil(() => scene.Runner._isThrowOut, 8f), "the runner never threw at the box");
        // Copied, because the runner's own list is emptied after the box opens and these objects
        // are checked after that.
        var crowd = scene.Runner.mlist_Collectables.ToList();
        Assert.True(crowd.Count >= 3, $"only {crowd.Count} taken on the way");
        // Kept from before the opening, since its tag changes from Stop to Done when the box
        // opens.
        var marker = scene.Runner._hit.GameObject!;
        Assert.Equal("Stop", marker.Tag);
        Assert.False(scene.Game._gTragetObj!.ActiveSelf);

        Assert.True(scene.Host.RunUntil(() => box.IsOpened, 3.5f), $"the box did not open with {scene.Game._iCollectableCount} inside");
        Assert.Equal(GameManager.e_GameState.GamePlay, scene.State);
        Assert.True(scene.Level._iTotalCollected >= 3);
        Assert.Equal("Done", marker.Tag);
        // The crowd is looked at one frame after the opening, when the destroyed objects are gone.
        scene.Host.Step();
        Assert.All(crowd, o => Assert.False(o.IsLive()));

        // The runner's lists, flag and count are cleared later than the objects, and must be ready
        // for another box by now.
        scene.Host.RunSeconds(1.1f);
        Assert.Empty(scene.Runner.mlist_Collectables);
        Assert.Empty(scene.Runner.mlist_CurrentPickerObjs);
        Assert.False(scene.Runner._isThrowOut);
        Assert.Equal(0, scene.Game._iCollectableCount);
    }

    [Fact]
    public void BoxOpening_WhenTheRunnersRayHasHitNothing_StillClearsTheCrowd()
    {
        using var scene = new CollectScene();
        var reds = new[] { -0.6f, 0.6f }.Select(x => scene.Character(1, scene.ZonePoint + new Vector3(x, 0f, 0f))).ToArray();
        scene.Host.Step(3);
        scene.Runner.ThrowOutCollectables();
        // Confirms the case under test: the throw was called by hand on a standing runner, so
        // there is no marker for the opening to use.
        Assert.Null(scene.Runner._hit.Collider);
        // Set by hand to the box's target of three, so the check opens the box without anything
        // having to land in it.
        scene.Game._iCollectableCount = 3;

        scene.FirstBox.Check_BoxStatus();
        // The opening starts 0.25 s after the check, so 0.3 s is just enough.
        scene.Host.RunSeconds(0.3f);
        Assert.True(scene.FirstBox.IsOpened);
        Assert.All(reds, c => Assert.False(c.IsLive()));

        scene.Host.RunSeconds(1.1f);
        Assert.Empty(scene.Runner.mlist_Collectables);
        Assert.False(scene.Runner._isThrowOut);
        Assert.Equal(0, scene.Game._iCollectableCount);
    }

    [Fact]
    public void LevelEnd_CompletesTheLevel_AndOpensItsPageFourSecondsLater()
    {
        using var scene = new CollectScene();
        var picker = scene.Game._gPicker!;
        scene.Runner.Check_LC();

        Assert.Equal(GameManager.e_GameState.LC, scene.State);
        Assert.False(scene.Runner.canMove);
        Assert.True(scene.Runner.playerAnimator!.GetBool("Win"));
        // The picker has shrunk to nothing by 0.6 s. The next waits bring the time to 3.9 s, with
        // the page still closed, and then to 4.1 s, with it open.
        scene.Host.RunSeconds(0.6f);
        Assert.Equal(Vector3.Zero, picker.Transform.LocalScale);
        scene.Host.RunSeconds(3.3f);
        Assert.False(UIHandler._instance!.Obj_LC!.ActiveSelf);
        scene.Host.RunSeconds(0.2f);
        Assert.True(UIHandler._instance.Obj_LC.ActiveSelf);
    }

    [Fact]
    public void LevelEnd_AfterAFailure_ChangesNothing()
    {
        using var scene = new CollectScene();
        // The state is set directly, without a hazard, so no other effect of failing can disturb
        // the values recorded below.
        scene.Game.m_GameState = GameManager.e_GameState.LF;
        var picker = scene.Game._gPicker!;
        var size = picker.Transform.LocalScale;
        bool canMove = scene.Runner.canMove;

        scene.Runner.Check_LC();
        // Longer than the four seconds after which a completed level would open its page.
        scene.Host.RunSeconds(4.2f);

        Assert.Equal(GameManager.e_GameState.LF, scene.State);
        Assert.Equal(canMove, scene.Runner.canMove);
        Assert.False(scene.Runner.playerAnimator!.GetBool("Win"));
        Assert.Equal(size, picker.Transform.LocalScale);
        Assert.False(UIHandler._instance!.Obj_LC!.ActiveSelf);
    }
}
