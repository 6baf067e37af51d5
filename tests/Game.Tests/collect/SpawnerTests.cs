/*
 * Places spawners ahead of the runner and checks what they create, then follows giants as they
 * walk and burst. Spawner sets a CreateObj's fields and steps one frame, after which the created
 * object is in _gInsObj. Giant builds on it and returns the GaintChar, which PlaceAt moves to a
 * chosen distance so that the walking and bursting limits can be tested from both sides. Colour
 * passes from the spawner to the character as a tag and a material, and through a giant to the
 * characters it bursts into.
 */
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Collect;

using ObjType = CreateObj.e_ObjType;

/// <summary>Spawners create the level's collectables; giants walk up and burst into characters of their spawner's colour.</summary>
public sealed class SpawnerTests
{
    /// <summary>A spawner standing <paramref name="ahead"/> units ahead of the runner, facing it, that has run its first frame.</summary>
    private static CreateObj Spawner(CollectScene scene, ObjType kind, CreateObj.e_CharColor colour = CreateObj.e_CharColor.White,
        Char_Details.e_InitialAnim anim = Char_Details.e_InitialAnim.Idle, float ahead = 30f, float x = 3f)
    {
        var go = scene.Runtime.CreateObject("CreateObj");
        // The half turn faces the spawner back towards the runner. The default x of 3 keeps the
        // object beside the runner's line.
        go.Transform.SetPositionAndRotation(scene.Runner.Transform.Position + new Vector3(x, 0f, ahead), Mathf.Euler(0f, 180f, 0f));
        var spawner = go.AddComponent<CreateObj>();
        spawner.m_ObjType = kind;
        spawner.m_CharColor = colour;
        spawner.m_InitialAnim = anim;
        // The spawner creates its object in its first frame, so the fields must be set before this
        // step.
        scene.Host.Step();
        // Guards the callers, which use the created object without a null check of their own.
        Assert.NotNull(spawner._gInsObj);
        return spawner;
    }

    [Theory]
    [InlineData(CreateObj.e_CharColor.White, "White")]
    [InlineData(CreateObj.e_CharColor.Red, "Red")]
    [InlineData(CreateObj.e_CharColor.Yellow, "Yellow")]
    [InlineData(CreateObj.e_CharColor.Blue, "Blue")]
    [InlineData(CreateObj.e_CharColor.Green, "Green")]
    public void Character_TakesItsSpawnersColour(CreateObj.e_CharColor colour, string tag)
    {
        using var scene = new CollectScene();
        var spawner = Spawner(scene, ObjType.Character, colour);
        var made = spawner._gInsObj!;

        Assert.Equal(tag, made.Tag);
        Assert.Same(spawner.Transform, made.Transform.Parent);
        var details = made.GetComponent<Char_Details>()!;
        // The colour is passed as a number, so the order of e_CharColor has to agree with the
        // indexes MaterialOf expects.
        var material = scene.Game.MaterialOf((int)colour);
        // Checks for the same instance, not an equal one: the character must share the game's
        // material, both in its details and on its body.
        Assert.Same(material, details.mat_BodyColor);
        Assert.Same(material, details.Skin_Body!.Material);
    }

    [Fact]
    public void GreenCharacter_IsTakenByAPickerSetToGreen()
    {
        using var scene = new CollectScene();
        // The picker and the spawner have separate colour enums; what joins them is the tag Green
        // on the character.
        scene.Picker.m_CharColor = PickerCheck.e_CharColor.Green;
        var green = Spawner(scene, ObjType.Character, CreateObj.e_CharColor.Green)._gInsObj!;

        green.Transform.Position = scene.ZonePoint;
        scene.Host.Step(3);

        // A pick enters both the runner's overall list and the list for the current picker.
        Assert.Contains(green, scene.Runner.mlist_Collectables);
        Assert.Contains(green, scene.Runner.mlist_CurrentPickerObjs);
        Assert.Equal(GameManager.e_GameState.GamePlay, scene.State);
    }

    [Fact]
    public void Character_GetsItsSpawnersRunAndPopUp()
    {
        using var scene = new CollectScene();
        // Built by hand because Spawner has no parameter for _isScale, which must be set before
        // the first frame.
        var go = scene.Runtime.CreateObject("CreateObj");
        go.Transform.Position = scene.Runner.Transform.Position + new Vector3(3f, 0f, 30f);
        var spawner = go.AddComponent<CreateObj>();
        spawner._isScale = true;
        spawner.m_InitialAnim = Char_Details.e_InitialAnim.Run;
        scene.Host.Step(2);

        var made = spawner._gInsObj!;
        var details = made.GetComponent<Char_Details>()!;
        Assert.Equal(Char_Details.e_InitialAnim.Run, details.m_InitialAnim);
        Assert.True(details._isScale);
        // The pop-up starts flat, and the character is looked at before it has grown.
        Assert.Equal(0f, made.Transform.LocalScale.Y);
    }

    /// <summary>
    /// The expected word is given separately because it can differ from the enum name in case:
    /// BowlingPin yields Bowlingpin, and the comparison is case-sensitive.
    /// </summary>
    [Theory]
    [InlineData(ObjType.Coin, "Coin")]
    [InlineData(ObjType.Duck, "Duck")]
    [InlineData(ObjType.BowlingPin, "Bowlingpin")]
    [InlineData(ObjType.FootBall, "FootBall")]
    [InlineData(ObjType.Penguin, "Penguin")]
    [InlineData(ObjType.Heart, "Heart")]
    [InlineData(ObjType.Crown, "Crown")]
    [InlineData(ObjType.Diamond, "Diamond")]
    public void OtherKinds_AreCreatedFromTheirTemplate(ObjType kind, string word)
    {
        using var scene = new CollectScene();
        var spawner = Spawner(scene, kind);
        var made = spawner._gInsObj!;

        Assert.Contains(word, made.Tag);
        Assert.Same(spawner.Transform, made.Transform.Parent);
        Assert.Equal(spawner.Transform.Position, made.Transform.Position);
    }

    private static GaintChar Giant(CollectScene scene, Char_Details.e_InitialAnim anim, CreateObj.e_CharColor colour = CreateObj.e_CharColor.Yellow)
    {
        // Created straight ahead at the default 30 units, outside both the walking and the
        // bursting distance, so nothing starts before a test places the giant.
        var giant = Spawner(scene, ObjType.Gaint, colour, anim, x: 0f)._gInsObj!.GetComponent<GaintChar>()!;
        // Run is carried over as Run; the other animations are expected to give Idle.
        Assert.Equal(anim == Char_Details.e_InitialAnim.Run ? GaintChar.e_InitialState.Run : GaintChar.e_InitialState.Idle, giant.m_InitialState);
        return giant;
    }

    /// <summary>Puts the giant <paramref name="distance"/> units in front of the runner.</summary>
    private static void PlaceAt(CollectScene scene, GaintChar giant, float distance) =>
        giant.Transform.Position = scene.Runner.Transform.Position + new Vector3(0f, 0f, distance);

    private static float Distance(CollectScene scene, GaintChar giant) =>
        Vector3.Distance(giant.Transform.Position, scene.Runner.Transform.Position);

    /// <summary>
    /// The distances 18.2 and 17.8 bracket the walking limit. An idle giant at 12 is well inside it
    /// yet still outside the bursting distance of ten.
    /// </summary>
    [Theory]
    [InlineData(Char_Details.e_InitialAnim.Run, 18.2f, false)]
    [InlineData(Char_Details.e_InitialAnim.Run, 17.8f, true)]
    [InlineData(Char_Details.e_InitialAnim.Idle, 17.8f, false)]
    [InlineData(Char_Details.e_InitialAnim.Idle, 12f, false)]
    public void Giant_WalksWithinEighteenUnits_OnlyWhenItRuns(Char_Details.e_InitialAnim anim, float distance, bool walks)
    {
        using var scene = new CollectScene();
        var giant = Giant(scene, anim);
        PlaceAt(scene, giant, distance);
        scene.Host.Step();
        // Measured after a step, so the half second that follows is timed from a giant already in
        // place. At two units a second a walker then closes one unit. The idle cases expect no
        // change, which also relies on the runner standing still.
        float start = Distance(scene, giant);

        scene.Host.RunSeconds(0.5f);

        // Two units a second, straight at the runner.
        Assert.Equal(walks ? start - 1f : start, Distance(scene, giant), 0.1f);
        Assert.Equal(walks, giant.m_Animator!.GetBool("Run"));
        Assert.False(giant._bReached);
    }

    [Fact]
    public void Giant_BurstsWithinTenUnits_OnceIntoCharactersOfItsSpawnersColour()
    {
        using var scene = new CollectScene();
        var giant = Giant(scene, Char_Details.e_InitialAnim.Idle, CreateObj.e_CharColor.Yellow);
        // Just outside the limit, with several frames to react, so a burst that comes too early
        // would be caught.
        PlaceAt(scene, giant, 10.2f);
        scene.Host.RunSeconds(0.2f);
        Assert.False(giant._bReached);
        Assert.All(giant._gChars, g => Assert.False(g.ActiveSelf));

        PlaceAt(scene, giant, 9.8f);
        scene.Host.Step();
        Assert.True(giant._bReached);
        Assert.False(giant._gBody!.ActiveSelf);
        Assert.True(giant._gEffect!.ActiveSelf);
        // Checked before the groups are, because Assert.All would pass on an empty array.
        Assert.Equal(GameTemplates.GiantGroup, giant._gChars.Length);
        Assert.All(giant._gChars, g => Assert.True(g.ActiveSelf));

        // The groups have only just been switched on; their characters are read a moment later, as
        // the first child of each group.
        scene.Host.RunSeconds(0.2f);
        foreach (var group in giant._gChars)
        {
            var character = group.Transform.GetChild(0).GameObject;
            Assert.Equal("Yellow", character.Tag);
            Assert.Same(scene.Game.mat_Yellow, character.GetComponent<Char_Details>()!.mat_BodyColor);
            // Loose but upright, as every crowd character: one that tumbles rolls over the picker's walls.
            Assert.Equal(RigidbodyConstraints.FreezeRotation, character.GetComponent<Rigidbody>()!.Constraints);
        }

        // Bursting is once only: a group put away stays away while the runner stays close.
        giant._gChars[0].SetActive(false);
        // The giant is still 9.8 units away, so a repeated burst would switch the group on again
        // within this time.
        scene.Host.RunSeconds(0.3f);
        Assert.False(giant._gChars[0].ActiveSelf);
    }

    [Fact]
    public void RunningGiant_StopsWalkingWhenItBursts()
    {
        using var scene = new CollectScene();
        var giant = Giant(scene, Char_Details.e_InitialAnim.Run);
        PlaceAt(scene, giant, 10.3f);
        // From 10.3 to 10 units takes about 0.15 seconds at two units a second, well within the
        // half second allowed.
        Assert.True(scene.Host.RunUntil(() => giant._bReached, 0.5f));
        float burstAt = Distance(scene, giant);
        Assert.True(burstAt <= GaintChar.BurstDistance);

        scene.Host.RunSeconds(0.5f);
        // Bursting sets the state back to Idle, and that ends the walk. Still walking, the giant
        // would have come a whole unit closer, far beyond the 0.01 tolerance below.
        Assert.Equal(GaintChar.e_InitialState.Idle, giant.m_InitialState);
        Assert.False(giant.m_Animator!.GetBool("Run"));
        Assert.Equal(burstAt, Distance(scene, giant), 0.01f);
    }
}
