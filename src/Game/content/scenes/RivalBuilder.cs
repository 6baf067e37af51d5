using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>A rival runner: body, capsule, the rival's controller with its rays, a runner's model, its meter and name tag.</summary>
public static class RivalBuilder
{
    /// <summary>The names rivals race under, one drawn for each.</summary>
    public static readonly string[] Names =
    [
        "Zippy", "Bolt", "Dash", "Nova", "Pip", "Rocket", "Kiki", "Blaze", "Milo", "Juno",
        "Skye", "Turbo", "Luna", "Rex", "Fizz", "Comet", "Bea", "Ziggy", "Ace", "Poppy",
    ];

    /// <summary>The rival's object sits at the middle of its body, so its side rays meet walls, not the floor.</summary>
    public const float CentreHeight = RunnerBuilder.Height / 2f;

    public static Enemy Build(Runtime rt, Transform parent, Vector3 feet, Template model, float speed)
    {
        var go = rt.CreateObject("Rival", parent);
        go.Tag = Tags.Enemy;
        go.Layer = Layers.Runner;
        go.Transform.Position = feet + new Vector3(0f, CentreHeight, 0f);

        var body = go.AddComponent<Rigidbody>();
        body.Mass = 1f;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = RunnerBuilder.Radius;
        capsule.Height = RunnerBuilder.Height;
        capsule.Friction = 0f;

        var rival = go.AddComponent<Enemy>();
        rival.forwardMoveSpeed = speed;
        rival.upMoveSpeed = 4f;
        rival.jumpStrength = 6f;
        rival.obstaclesJumpStrength = 7f;
        rival.raycastMaxDistance = 0.9f;
        rival.environment = LayerMask.Bit(Layers.Default);
        rival.rotationSmoothing = 0.2f;
        // The push is an acceleration scaled by the frame time: this gain lets a rival drift a platform's width in one jump.
        rival.smoothTranslation = 8f;

        var low = rt.CreateObject("ForwardRay", go.Transform);
        low.Transform.LocalPosition = new Vector3(0f, 0.3f - CentreHeight, 0.2f);
        rival.forwarRaycastPosition = low.Transform;
        var top = rt.CreateObject("TopRay", go.Transform);
        top.Transform.LocalPosition = new Vector3(0f, 1.3f - CentreHeight, 0.2f);
        rival.raycastPositionTop = top.Transform;

        var figure = rt.Instantiate(model, go.Transform);
        figure.Transform.LocalPosition = new Vector3(0f, -CentreHeight, 0f);
        figure.Transform.LocalScale = new Vector3(RunnerModels.SpawnScale);
        figure.Transform.LocalRotation = Quaternion.Identity;
        // Rivals race empty-handed.
        if (figure.GetComponent<ChangeAnimator>()?._gPicker is { } picker) Component.Destroy(picker);
        rival.playerBody = figure.Transform;
        rival.playerAnimator = figure.GetComponentInChildren<Animator>();
        if (rival.playerAnimator is not null) rival.playerAnimator.Speed = 1.2f;

        var t = go.Transform;
        rival.jumpPuff = Effects.Burst(t, "JumpPuff", new Vector3(0f, 0.05f - CentreHeight, 0f), new Color(0.95f, 0.92f, 0.85f, 0.8f), 10, speed: 2f, size: 0.2f, lifetime: 0.4f, gravity: 0f);
        rival.landPuff = Effects.Burst(t, "LandPuff", new Vector3(0f, 0.05f - CentreHeight, 0f), new Color(0.95f, 0.92f, 0.85f, 0.8f), 12, speed: 2.5f, size: 0.2f, lifetime: 0.4f, gravity: 0f);

        var meter = go.AddComponent<DistanceMeter>();
        meter.playerNames = Names;
        meter.nameTag = NameTag(rt, t, 2.2f - CentreHeight, Color.White);
        return rival;
    }

    /// <summary>The tag over a runner's head that shows its name and place.</summary>
    public static TextMesh NameTag(Runtime rt, Transform runner, float height, Color color)
    {
        var go = rt.CreateObject("NameTag", runner);
        go.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var text = go.AddComponent<TextMesh>();
        text.CharacterSize = 0.3f;
        text.Color = color;
        return text;
    }
}
