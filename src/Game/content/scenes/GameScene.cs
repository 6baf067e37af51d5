using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// Builds the game scene: light, runner, camera rig, target display, game manager, HUD and run
/// controls. Every level is played in a fresh copy of it.
/// </summary>
public static class GameScene
{
    public static readonly Vector3 RunnerStart = new(0f, 0.05f, 3f);

    /// <summary>Tweens a busy run has going at once (taken figures' squashes, the HUD's pops), pooled before play.</summary>
    private const int PlayTweens = 256;

    public static void Build(Runtime rt, LevelLibrary levels)
    {
        var sun = rt.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(52f, -35f, 0f);
        sun.AddComponent<DirectionalLight>().Intensity = 1.05f;
        var render = RenderSettings.Of(rt);
        render.Fog = true;
        render.FogStart = 45f;
        render.FogEnd = 140f;
        render.AmbientColor = new Color(0.55f, 0.55f, 0.62f);
        render.ShadowReceivers = LayerMask.Bit(Layers.Default);

        Layers.SetUpCollisions(PhysicsWorld.Get(rt));
        var runner = RunnerBuilder.Build(rt, RunnerStart);
        var rig = CameraRigBuilder.Build(rt, runner.Transform);
        var display = TargetDisplayBuilder.Build(rt, rig._gCamera!.Transform);

        var gmObject = rt.CreateObject("GameManager");
        var gm = gmObject.AddComponent<GameManager>();
        gm.levels = levels;
        gm._gCamParent = rig.GameObject;
        gm._gTragetObj = display.GameObject;
        gm.availableModels = RunnerModels.All;
        GameTemplates.Fill(gm);
        gm.KeyParticle = Effects.Burst(gmObject.Transform, "KeyParticle", Vector3.Zero, Color.FromBytes(255, 215, 60), 30, speed: 5f);
        gm.BlastParticle = Effects.Burst(gmObject.Transform, "BlastParticle", Vector3.Zero, Color.FromBytes(255, 110, 40), 40, speed: 8f, size: 0.3f);
        gmObject.AddComponent<EffectAnchor>().target = runner.Transform;
        var take = gmObject.AddComponent<TakeFeel>();
        var takeFx = rt.CreateObject("TakeFx");
        take.puff = Effects.TakePuff(takeFx.Transform);
        take.pop = Effects.TakePop(takeFx.Transform);
        TweenEngine.Of(rt).Reserve(PlayTweens);

        HudBuilder.Build(rt);
        ControlsBuilder.Build(rt);
        FocusMarks.Apply(rt);
        Scenery.Build(rt);
    }
}
