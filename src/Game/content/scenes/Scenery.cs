using System.Numerics;
using ScoopRunner.Engine;
using ScoopRunner.Game.Content;

namespace ScoopRunner.Game;

/// <summary>
/// The world around the course: a wide meadow below it and a stock of scenery of every kind,
/// hidden until <see cref="CourseClearance"/> dresses the meadow for the level in play.
/// </summary>
public static class Scenery
{
    /// <summary>Height of the meadow's top, where the scenery stands.</summary>
    public const float GroundY = -3f;

    public static void Build(Runtime rt)
    {
        var root = rt.CreateObject("Scenery");
        var ground = CourseKit.Block(root.Transform, "Meadow", new Vector3(0f, GroundY - 0.5f, 120f), new Vector3(700f, 1f, 700f), Palette.Grass, collider: false);
        var meadow = ground.GetComponent<MeshRenderer>()!;
        meadow.CastShadow = false;
        var clearance = root.AddComponent<CourseClearance>();
        clearance.meadow = meadow;
        for (int kind = 0; kind < SceneryModels.Kinds.Length; kind++)
        {
            for (int i = SceneryTheme.MostOf(kind); i > 0; i--)
            {
                var prop = rt.Instantiate(SceneryModels.Kinds[kind].Model, root.Transform);
                prop.SetActive(false);
                clearance.props.Add(prop.Transform);
                clearance.kinds.Add(kind);
            }
        }
    }

    /// <summary>A place for a prop on the meadow, off the start of every course.</summary>
    public static Vector3 Spot(GameRandom random)
    {
        float x = random.Range(-90f, 90f);
        float z = random.Range(-20f, 260f);
        if (MathF.Abs(x) < 14f) x += MathF.CopySign(14f, x);
        return new Vector3(x, GroundY, z);
    }
}
