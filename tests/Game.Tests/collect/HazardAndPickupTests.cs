/*
 * Puts hazards and pickups into the picker's touch volume and checks the effect on the runner, the
 * crowd and the picker. Most tests keep the runner standing and let the physics steps deliver the
 * touch; the one on the widened catch plays a course, because it depends on what the picker
 * reaches in passing. Failure pages are checked on both sides of their delay, and changes to the
 * picker are followed until ThrowOutCollectables undoes them.
 */
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Collect;

/// <summary>What the picker does with hazards (the level fails) and with the pickups that change the picker.</summary>
public sealed class HazardAndPickupTests
{
    /// <summary>A hazard with the two children a bomb has: intact first, exploded second.</summary>
    private static GameObject Hazard(CollectScene scene, string tag)
    {
        // Built six units ahead of the touch volume, so that it is not touched before both
        // children exist; the test then moves it in.
        var go = scene.Prop(tag, tag, scene.TouchPoint + new Vector3(0f, 0f, 6f));
        scene.Runtime.CreateObject("Intact", go.Transform);
        scene.Runtime.CreateObject("Exploded", go.Transform).SetActive(false);
        return go;
    }

    /// <summary>
    /// Gives the picker one red character, so that a blast has something to throw and a wrong pick
    /// would have something to lose.
    /// </summary>
    private static GameObject CarryOne(CollectScene scene)
    {
        var red = scene.Character(1, scene.ZonePoint);
        scene.Host.Step(3);
        Assert.Contains(red, scene.Runner.mlist_Collectables);
        return red;
    }

    [Theory]
    [InlineData("Obstacle", 0.8f)]
    [InlineData("Bomb", 1.1f)]
    public void Hazard_StopsTheRunner_BlastsTheCrowd_AndFailsTheLevel(string tag, float pageDelay)
    {
        using var scene = new CollectScene();
        var red = CarryOne(scene);
        var hazard = Hazard(scene, tag);

        // Moving the finished hazard into the volume is what sets off the touch.
        hazard.Transform.Position = scene.TouchPoint;
        scene.Host.Step(2);

        Assert.Equal(GameManager.e_GameState.LF, scene.State);
        Assert.False(scene.Runner.canMove);
        Assert.False(scene.Runner.canMoveForward);
        // Blasted: loose and flying.
        var body = red.GetComponent<Rigidbody>()!;
        Assert.Equal(RigidbodyConstraints.None, body.Constraints);
        Assert.True(body.Velocity.Length() > 3f);
        // Hazards are never wrong picks: nothing held was lost for it.
        Assert.True(red.ActiveSelf);
        Assert.True(hazard.IsLive());
        bool bomb = tag == "Bomb";
        // A bomb swaps its intact child for the exploded one; an obstacle leaves both as they
        // were.
        Assert.Equal(!bomb, hazard.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.Equal(bomb, hazard.Transform.GetChild(1).GameObject.ActiveSelf);

        // For an obstacle the page is still closed 0.7 s after the touch frames and open at 0.85
        // s; for a bomb the times are 1.0 and 1.15 s.
        scene.Host.RunSeconds(pageDelay - 0.1f);
        Assert.False(scene.FailurePageOpen);
        scene.Host.RunSeconds(0.15f);
        Assert.True(scene.FailurePageOpen);
    }

    [Fact]
    public void Obstacle_AfterTheLevelFailed_BlastsAgainButOpensNoSecondPage()
    {
        using var scene = new CollectScene();
        var red = CarryOne(scene);
        // Set directly, so no page is open or on its way, and one appearing later could only come
        // from the touch.
        scene.Game.m_GameState = GameManager.e_GameState.LF;
        var body = red.GetComponent<Rigidbody>()!;

        scene.Touch("Obstacle", "Obstacle");
        Assert.True(body.Velocity.Length() > 3f);
        // Longer than either hazard's page delay.
        scene.Host.RunSeconds(1.2f);

        Assert.Equal(GameManager.e_GameState.LF, scene.State);
        Assert.False(scene.FailurePageOpen);
    }

    [Theory]
    [InlineData("ExtendCorners")]
    [InlineData("Rotator")]
    [InlineData("SizeUp")]
    public void Pickup_ChangesThePickerUntilTheNextThrowOut(string kind)
    {
        using var scene = new CollectScene();
        var picker = scene.Picker;
        // SizeUp scales the picker's parent, so the size is recorded and compared there.
        var holder = picker.Transform.Parent!;
        var size = holder.LocalScale;
        Assert.False(picker._gExtend!.ActiveSelf);

        var pickup = scene.Touch(kind, kind);
        // Leaves time for the size change to finish before the scale is compared.
        scene.Host.RunSeconds(0.6f);

        Assert.False(pickup.IsLive());
        Assert.Equal(kind == "ExtendCorners", picker._gExtend.ActiveSelf);
        if (kind == "Rotator") Assert.True(picker._gRotater!.ActiveSelf);
        if (kind == "SizeUp") Assert.Equal(picker._v2XScale.X, holder.LocalScale.X, 0.01f);
        else Assert.Equal(size, holder.LocalScale);
        Assert.Equal(GameManager.e_GameState.GamePlay, scene.State);

        // The throw at a box puts the picker back as it was.
        scene.Runner.ThrowOutCollectables();
        // All three are checked whatever the pickup was, so the throw must also leave untouched
        // parts as they were.
        Assert.False(picker._gExtend.ActiveSelf);
        Assert.False(picker._gRotater!.ActiveSelf);
        Assert.Equal(size, holder.LocalScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ExtendCorners_WidensTheCatch_ToWhatTheExtensionReaches(bool extended)
    {
        // The pickup brings its own trailing comma, so an empty string still leaves valid JSON.
        string pickup = extended ? """{ "type": "pickup", "kind": "ExtendCorners", "at": 9 },""" : "";
        using var scene = new CollectScene($$"""
            { "name": "Level_1", "collect": "Char", "color": "Red", "course": [
              { "piece": "straight", "length": 30, "items": [
                {{pickup}}
                { "type": "chars", "color": "Red", "at": 13, "x": 2.1 },
                { "type": "chars", "color": "Red", "at": 22, "rows": 2, "cols": 2 } ] },
              { "piece": "box", "target": 3 },
              { "piece": "straight", "length": 10 },
              { "piece": "finish" } ] }
            """);
        // Looked up before the run, while it still stands at its place: one red character is
        // within 0.05 of 2.1 to either side, and Single throws if there are none or several.
        var offside = scene.Runtime.FindGameObjectsWithTag("Red").Single(r => MathF.Abs(r.Transform.Position.X - 2.1f) < 0.05f);
        var colliders = new List<BoxCollider>();
        scene.Picker.GameObject.GetComponents(colliders);
        // The picker may carry several box colliders; the trigger is the touch volume.
        var touch = colliders.Single(c => c.IsTrigger);
        var narrow = touch.Size;
        scene.Game.StartGame();

        // The character stands at 13, so once the runner is beyond that it has been either taken
        // or passed by.
        Assert.True(scene.Host.RunUntil(() => scene.Runner.Transform.Position.Z > 13f, 2f));
        Assert.Equal(extended, scene.Picker._gExtend!.ActiveSelf);
        Assert.Equal(extended, touch.Size.X > narrow.X + 1f);
        Assert.Equal(extended, scene.Runner.mlist_Collectables.Contains(offside));

        // The throw at the box puts the catch back as it was.
        scene.Runner.ThrowOutCollectables();
        // Holds in both cases: the extension is undone, or there was nothing to undo.
        Assert.Equal(narrow, touch.Size);
    }

    [Fact]
    public void Rotator_ShowsTheRotor_WhichTurns()
    {
        using var scene = new CollectScene();
        var rotor = scene.Picker._gRotater!;
        Assert.False(rotor.ActiveSelf);

        scene.Touch("Rotator", "Rotator");
        Assert.True(rotor.ActiveSelf);
        var before = rotor.Transform.LocalRotation;
        scene.Host.RunSeconds(0.5f);
        // The angle between two rotations is twice the arccosine of their dot product; 0.985 gives
        // about 20 degrees. The absolute value is needed because a quaternion and its negative are
        // the same rotation, and the clamp keeps rounding above 1 from giving NaN.
        float turned = 2f * MathF.Acos(System.Math.Clamp(MathF.Abs(Quaternion.Dot(before, rotor.Transform.LocalRotation)), 0f, 1f)) * 180f / MathF.PI;
        Assert.True(turned > 20f, $"the rotor turned {turned} degrees");
        // About its own upright axis only.
        Assert.Equal(0f, Vector3.Cross(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, rotor.Transform.LocalRotation)).Length(), 0.01f);
    }
}
