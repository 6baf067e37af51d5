using System.Numerics;
using ScoopRunner.Engine;
using static ScoopRunner.Game.Content.ModelKit;

namespace ScoopRunner.Game.Content;

/// <summary>Shiny collectables and rewards: heart, crown, diamond, key and star, standing on y = 0.</summary>
public static class TreasureModels
{
    private static readonly Color Gold = Hex(0xFFC61A);

    /// <summary>A puffy red heart standing upright, facing ±Z.</summary>
    public static Template Heart { get; } = WithRim(new("Heart", root =>
    {
        root.Tag = Tags.Heart;
        Part(root, "Heart", ShapeMeshes.Heart, Mat(Hex(0xFF2E5B), 0.15f), new Vector3(0, 0.4f, 0), new Vector3(0.75f, 0.75f, 0.9f));
        Part(root, "Shine", Mesh.Sphere, Mat(Color.White, 0.6f), new Vector3(-0.17f, 0.55f, 0.13f), new Vector3(0.1f, 0.06f, 0.03f),
            new Vector3(0, 0, 35), false);
    }));

    /// <summary>A gold crown with five points topped with pearls and a ring of jewels.</summary>
    public static Template Crown { get; } = WithRim(new("Crown", root =>
    {
        root.Tag = Tags.Crown;
        var gold = Mat(Gold, 0.2f);
        Part(root, "Band", Mesh.Cylinder, gold, new Vector3(0, 0.14f, 0), new Vector3(0.6f, 0.28f, 0.6f));
        Part(root, "Inside", Mesh.Cylinder, Hex(0xB3132B), new Vector3(0, 0.2f, 0), new Vector3(0.54f, 0.3f, 0.54f));
        var jewels = new[] { Hex(0xE0103A), Hex(0x1D5BFF), Hex(0x20C060) };
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.PI * 2f / 5f;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            Part(root, "Point" + i, Mesh.Cone, gold, dir * 0.26f + new Vector3(0, 0.38f, 0), new Vector3(0.16f, 0.22f, 0.16f));
            Ball(root, "Pearl" + i, Hex(0xFFF8E6), dir * 0.26f + new Vector3(0, 0.52f, 0), 0.08f);
            var jewel = Part(root, "Jewel" + i, Mesh.Sphere, Mat(jewels[i % 3], 0.3f), dir * 0.3f + new Vector3(0, 0.14f, 0), new Vector3(0.1f, 0.1f, 0.05f),
                default, false);
            jewel.Transform.LocalRotation = Transform.LookRotation(dir, Vector3.UnitY);
        }
    }));

    /// <summary>A cut diamond standing on its point, pale blue and faintly glowing.</summary>
    public static Template Diamond { get; } = WithRim(new("Diamond", root =>
    {
        root.Tag = Tags.Diamond;
        Part(root, "Gem", ShapeMeshes.Gem, Mat(Hex(0x6FE6FF), 0.25f), new Vector3(0, 0.38f, 0), new Vector3(0.7f, 0.6f, 0.7f));
    }));

    /// <summary>A golden key standing upright: a ring bow, a shaft and two teeth.</summary>
    public static Template Key { get; } = WithRim(new("Key", root =>
    {
        root.Tag = Tags.Key;
        var gold = Mat(Gold, 0.3f);
        var key = Pivot(root, "KeyBody", new Vector3(0, 0.1f, 0));
        Part(key, "Bow", ShapeMeshes.CoinRim, gold, new Vector3(0, 0.62f, 0), new Vector3(0.36f, 0.36f, 0.5f));
        Part(key, "BowGem", Mesh.Sphere, Mat(Hex(0xE0103A), 0.3f), new Vector3(0, 0.62f, 0), new Vector3(0.1f, 0.1f, 0.06f), default, false);
        Part(key, "Shaft", Mesh.Box, gold, new Vector3(0, 0.24f, 0), new Vector3(0.07f, 0.6f, 0.07f));
        Part(key, "ToothLow", Mesh.Box, gold, new Vector3(0.08f, 0.0f, 0), new Vector3(0.12f, 0.06f, 0.07f));
        Part(key, "ToothHigh", Mesh.Box, gold, new Vector3(0.065f, 0.1f, 0), new Vector3(0.09f, 0.06f, 0.07f));
    }));

    /// <summary>A five-pointed gold star standing upright, facing ±Z.</summary>
    public static Template Star { get; } = WithRim(new("Star", root =>
    {
        root.Tag = Tags.Star;
        Part(root, "Star", ShapeMeshes.Star, Mat(Hex(0xFFD21F), 0.35f), new Vector3(0, 0.45f, 0), new Vector3(0.85f, 0.85f, 1f));
        Part(root, "Core", ShapeMeshes.Star, Mat(Hex(0xFFF1A0), 0.5f), new Vector3(0, 0.45f, 0), new Vector3(0.45f, 0.45f, 1.25f), default, false);
    }));
}
