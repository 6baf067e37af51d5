/*
 * Supplies the game manager with its collectables and the five body materials. Each template is
 * made on first use and then kept in a static field, so later scene builds get the same instances.
 * Two helpers do most of the work: MakeCharacter and Collectable take a finished model and add
 * physics and tags or details through a callback on the root. The giant is put together from an
 * empty root instead, and nests copies of the first character. Fill reads every property, so
 * calling it once builds whatever is still missing.
 */
using System.Numerics;
using ScoopRunner.Engine;
using ScoopRunner.Game.Content;

namespace ScoopRunner.Game;

/// <summary>
/// The collectables as the game uses them: each model with its tag, its body on the crowd
/// layer, its collider and its behaviour. The game manager hands them to spawners and levels.
/// </summary>
public static class GameTemplates
{
    /// <summary>Collectable characters stand this tall.</summary>
    public const float CharacterScale = 0.8f;

    /// <summary>
    /// Null until the first Character call, which makes all five colours together. The index is the
    /// colour number, and Character clamps it: -1 gets entry 0 and 7 gets entry 4.
    /// </summary>
    private static Template[]? _characters;
    private static Template? _giant, _coin, _duck, _pin, _ball, _penguin, _heart, _crown, _diamond;

    /// <summary>A collectable character of a colour (White, Red, Yellow, Blue, Green = 0..4), with its mark.</summary>
    public static Template Character(int color) =>
        (_characters ??= Enumerable.Range(0, 5).Select(i => MakeCharacter(CharacterModels.ByColour[i], CharacterScale)).ToArray())[System.Math.Clamp(color, 0, 4)];

    /// <summary>Characters a giant bursts into.</summary>
    public const int GiantGroup = LevelLinter.GiantYield;

    public static Template Giant => _giant ??= new Template("Giant", root =>
    {
        var rt = root.Runtime;
        var animator = root.AddComponent<Animator>();
        animator.Controller = AnimatorControllers.Walker;
        var giant = root.AddComponent<GaintChar>();
        var body = rt.CreateObject("Body", root.Transform);
        // The scale goes on the body, not the root, because the nested characters already carry
        // their own 0.8; scaling the root as well would shrink them to 0.64.
        body.Transform.LocalScale = new Vector3(CharacterScale);
        CharacterModels.Giant.BuildInto(body);
        var rig = body.AddComponent<ProceduralRig>();
        // The animator sits on the root and the rig on the child, so the link is set by hand.
        rig.Animator = animator;
        // The same height ratio the characters use, times the giant's factor, so that pose offsets
        // grow with the larger model.
        rig.OffsetScale = CharacterModels.Height / 1.8f * CharacterModels.GiantFactor;
        giant._gBody = body;
        var fx = Effects.Burst(root.Transform, "Burst", new Vector3(0f, 1f, 0f), Color.White, 30, speed: 5f, size: 0.3f);
        fx.GameObject.SetActive(false);
        giant._gEffect = fx.GameObject;
        var groups = new GameObject[GiantGroup];
        for (int i = 0; i < GiantGroup; i++)
        {
            var group = rt.CreateObject("Group" + i, root.Transform);
            // Spreads the groups evenly on a circle of radius 0.9 around the giant. With four
            // groups, for example, the second would stand at a quarter turn: x 0, z 0.9.
            float a = i * MathF.Tau / GiantGroup;
            group.Transform.LocalPosition = new Vector3(MathF.Cos(a) * 0.9f, 0f, MathF.Sin(a) * 0.9f);
            rt.Instantiate(Character(0), group.Transform);
            // Hiding the group hides the character under it, so the giant starts with only its
            // body showing.
            group.SetActive(false);
            groups[i] = group;
        }
        giant._gChars = groups;
    });
    public static Template Coin => _coin ??= Collectable(PropModels.Coin, Tags.Coin, new Vector3(0.7f, 0.72f, 0.22f), spin: true);
    public static Template Duck => _duck ??= Collectable(PropModels.Duck, Tags.Duck, new Vector3(0.6f, 0.75f, 0.7f));
    public static Template BowlingPin => _pin ??= Collectable(PropModels.BowlingPin, Tags.Bowlingpin, new Vector3(0.36f, 0.9f, 0.36f));
    public static Template FootBall => _ball ??= Collectable(PropModels.Football, Tags.FootBall, new Vector3(0.6f, 0.6f, 0.6f), ball: true);
    public static Template Penguin => _penguin ??= Collectable(PropModels.Penguin, Tags.Penguin, new Vector3(0.55f, 0.85f, 0.55f));
    public static Template Heart => _heart ??= Collectable(PropModels.Heart, Tags.Heart, new Vector3(0.7f, 0.7f, 0.35f));
    public static Template Crown => _crown ??= Collectable(PropModels.Crown, Tags.Crown, new Vector3(0.7f, 0.55f, 0.7f));
    public static Template Diamond => _diamond ??= Collectable(PropModels.Diamond, Tags.Diamond, new Vector3(0.6f, 0.7f, 0.6f));

    /// <summary>
    /// The material indices follow the same colour order as Character, 0 to 4; changing one order
    /// means changing the other.
    /// </summary>
    public static void Fill(GameManager gm)
    {
        gm._gCharacter = Character(0);
        gm._gGaintChars = [Giant];
        gm._gCoin = Coin;
        gm._gDuck = Duck;
        gm._gBowlingPin = BowlingPin;
        gm._gFootBall = FootBall;
        gm._gPenguin = Penguin;
        gm._gHeart = Heart;
        gm._gCrown = Crown;
        gm._gDiamond = Diamond;
        gm.mat_White = CharacterMaterials.Get(0);
        gm.mat_Red = CharacterMaterials.Get(1);
        gm.mat_Yellow = CharacterMaterials.Get(2);
        gm.mat_Blue = CharacterMaterials.Get(3);
        gm.mat_Green = CharacterMaterials.Get(4);
    }

    private static Template MakeCharacter(Template model, float scale) => model.With(model.Name, root =>
    {
        root.Layer = Layers.Crowd;
        root.Transform.LocalScale = new Vector3(scale);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 0.5f;
        // Drag keeps a crowd from sliding out of the picker when the runner turns.
        body.Drag = 3f;
        // Keeps figures upright when the crowd or the picker pushes them.
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.28f;
        capsule.Height = 1f;
        capsule.Center = new Vector3(0f, 0.5f, 0f);
        capsule.Friction = 0.3f;
        // The character model brings its own animator and rig; its poses are written for a taller figure.
        if (root.GetComponent<ProceduralRig>() is { } rig) rig.OffsetScale = CharacterModels.Height / 1.8f;
        var details = root.AddComponent<Char_Details>();
        // Stays null when the model has no part of that name.
        details.Skin_Body = root.Transform.FindDeep(RigNames.Body)?.GameObject.GetComponent<MeshRenderer>();
        // The colour comes from the tag already on the root, which this method does not set. A tag
        // that is no character mark gives a negative index and falls back to material 0.
        int color = CharacterMarks.IndexOf(root.Tag);
        details.mat_BodyColor = CharacterMaterials.Get(color < 0 ? 0 : color);
    });

    /// <summary>
    /// The size is the collider's, with the root at ground level: a coin 0.72 high gets its box
    /// centred at 0.36, so the bottom rests at the root.
    /// </summary>
    private static Template Collectable(Template model, string tag, Vector3 size, bool spin = false, bool ball = false) => model.With(model.Name, root =>
    {
        root.Tag = tag;
        root.Layer = Layers.Crowd;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 0.4f;
        body.Drag = 3f;
        if (ball)
        {
            // A ball keeps its rotation free so it can roll. Only X and Y of the size count here,
            // and they must match for the sphere to touch the ground: 0.6 gives radius 0.3,
            // centred 0.3 up.
            var sphere = root.AddComponent<SphereCollider>();
            sphere.Radius = size.X / 2f;
            sphere.Center = new Vector3(0f, size.Y / 2f, 0f);
            sphere.Bounciness = 0.3f;
        }
        else
        {
            body.Constraints = RigidbodyConstraints.FreezeRotation;
            var box = root.AddComponent<BoxCollider>();
            box.Size = size;
            box.Center = new Vector3(0f, size.Y / 2f, 0f);
            box.Friction = 0.3f;
        }
        if (spin) root.AddComponent<AutoRotate>();
    });
}
