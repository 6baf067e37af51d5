using System.Numerics;

namespace ScoopRunner.Engine.Raylib;

/// <summary>One soft round shadow to draw on a surface: where, facing which way, how wide, how dark.</summary>
internal readonly record struct BlobShadow(Vector3 Center, Vector3 Normal, float Radius, float Alpha)
{
    /// <summary>Darkness of a shadow right under its object.</summary>
    public const float MaxAlpha = 0.45f;

    /// <summary>Height above the surface at which the shadow has faded out.</summary>
    public const float FadeHeight = 8f;

    /// <summary>Lifts the shadow off its surface so it does not flicker into it.</summary>
    public const float Lift = 0.02f;

    /// <summary>The shadow of an object whose outline seen from above has <paramref name="footprint"/> radius, over a surface at <paramref name="surface"/>.</summary>
    public static BlobShadow? Under(Vector3 position, float footprint, Vector3 surface, Vector3 normal)
    {
        float height = position.Y - surface.Y;
        if (height < -0.05f || footprint <= 0f) return null;
        float alpha = MaxAlpha * System.Math.Clamp(1f - height / FadeHeight, 0f, 1f);
        if (alpha <= 0.01f) return null;
        // Higher objects throw a slightly wider, fainter shadow.
        float radius = footprint * (1.1f + 0.05f * System.Math.Max(height, 0f));
        return new BlobShadow(surface + normal * Lift, normal, radius, alpha);
    }
}
