using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// Builds a race scene: the course of race N, the player's runner and the rivals side by side on
/// the start line under one parent, the race camera, the game manager with its rivals, the race
/// HUD and the run controls. Race N has the build number N + 1.
/// </summary>
public static class RaceScene
{
    /// <summary>The race the command line asked for, entered instead of the game scene; null for none.</summary>
    public static int? RequestedRace;

    public const float RivalSpacing = 1.6f;

    public static int BuildIndexOf(int race) => race + 1;

    public static int RaceOf(int buildIndex) => buildIndex - 1;

    public static string NameOf(int race) => "Race_" + race;

    public static void Build(Runtime rt, RaceLibrary races, int number)
    {
        var race = races.Load(NameOf(number));
        if (race is null)
        {
            rt.Log.Error($"---- No race course can be had for race {number}");
            return;
        }
        var sun = rt.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(52f, -35f, 0f);
        sun.AddComponent<DirectionalLight>().Intensity = 1.05f;
        ColorText.TryParse(race.Sky, out var sky);
        var render = RenderSettings.Of(rt);
        render.Fog = true;
        render.FogStart = 45f;
        render.FogEnd = 160f;
        render.AmbientColor = new Color(0.55f, 0.55f, 0.62f);
        render.ShadowReceivers = LayerMask.Bit(Layers.Default);

        Layers.SetUpCollisions(PhysicsWorld.Get(rt));
        var course = RaceCourseBuilder.Build(rt, race);

        var runners = rt.CreateObject("Runners");
        var runner = RunnerBuilder.Build(rt, new Vector3(0f, 0.05f, 3f));
        runner.Transform.SetParent(runners.Transform, true);
        var meter = runner.GameObject.AddComponent<DistanceMeter>();
        meter.displayName = "YOU";
        meter.nameTag = RivalBuilder.NameTag(rt, runner.Transform, 2.2f, Color.FromBytes(255, 215, 60));

        var gmObject = rt.CreateObject("GameManager");
        var gm = gmObject.AddComponent<GameManager>();
        // The runner races as the character chosen in the character menu; rivals take the characters after it, each its own look.
        var characters = RaceRunnerModels.All;
        int chosen = (int)MainMenu.StoredChoice(rt.Log);
        gm.availableModels = characters;
        gm.raceCharacter = chosen;
        gm._gLevel = course.Root;
        for (int i = 0; i < race.Rivals; i++)
        {
            // Lanes either side of the runner, the fifth rival a step behind in the middle.
            float x = i < 4 ? (i % 2 == 0 ? -1f : 1f) * RivalSpacing * (1 + i / 2) : 0f;
            float z = i < 4 ? 3f : 1.2f;
            float speed = race.RivalSpeed + (i - (race.Rivals - 1) / 2f) * 0.2f;
            var model = characters[(chosen + 1 + i) % characters.Length];
            gm.enemies.Add(RivalBuilder.Build(rt, runners.Transform, new Vector3(x, 0.05f, z), model, speed));
        }
        gm.enemiesAnimatorSpeed = new float[gm.enemies.Count];
        gm.Check_Char();
        // The runner races empty-handed too.
        if (gm._gPicker is not null) Component.Destroy(gm._gPicker);
        runner.scr_Picker = null;

        course.Flag.playerParent = runners.Transform;
        BuildCamera(rt, runner, sky);
        var controls = ControlsBuilder.Build(rt);
        // A race has no level pages to retry through: the warning's restart runs this race again.
        controls.popUpMessageWindow?.Transform.FindDeep("Btn_PopUpOk")?.GameObject.GetComponent<Button>()?.OnClick
            .AddListener(() => rt.Scenes.LoadScene(BuildIndexOf(number)));
        RaceHudBuilder.Build(rt, controls, number);
        FocusMarks.Apply(rt);
        Scenery.Build(rt);
    }

    private static void BuildCamera(Runtime rt, PlayerScript runner, Color sky)
    {
        var go = rt.CreateObject("RaceCamera");
        go.Transform.Position = runner.Transform.Position + new Vector3(0f, 5.5f, -8.5f);
        go.Transform.LookAt(runner.Transform.Position + new Vector3(0f, 1f, 5f));
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 58f;
        camera.FarClip = 240f;
        SkyLook.Apply(rt, camera, sky);
        var follow = go.AddComponent<CameraControls>();
        follow.player = runner;
    }
}
