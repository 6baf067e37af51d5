using System.Numerics;

namespace ScoopRunner.Engine.Raylib;

/// <summary>One soft round shadow to draw on the ground: where, how wide, how dark.</summary>
internal readonly record struct BlobShadow(Vector3 Center, float Radius, float Alpha)
{
    /// <summary>Darkness of a shadow right under its object.</summary>
    public const float MaxAlpha = 0.45f;

    /// <summary>Height above the ground at which the shadow has faded out.</summary>
    public const float FadeHeight = 8f;

    /// <summary>The shadow of an object whose outline seen from above has <paramref name="footprint"/> radius, over ground at <paramref name="groundY"/>.</summary>
    public static BlobShadow? Under(Vector3 position, float footprint, float groundY)
    {
        float height = position.Y - groundY;
        if (height < -0.05f || footprint <= 0f) return null;
        float alpha = MaxAlpha * System.Math.Clamp(1f - height / FadeHeight, 0f, 1f);
        if (alpha <= 0.01f) return null;
        // Higher objects throw a slightly wider, fainter shadow.
        float radius = footprint * (1.1f + 0.05f * System.Math.Max(height, 0f));
        return new BlobShadow(new Vector3(position.X, groundY + 0.02f, position.Z), radius, alpha);
    }
}
