using System.Numerics;

namespace ScoopRunner.Engine.Raylib;

/// <summary>Finds the surface a blob shadow lies on: the first solid receiver below the object.</summary>
internal static class ShadowSurface
{
    /// <summary>The ray starts a little above the object's origin, so one standing on a surface still finds it.</summary>
    public const float RayLift = 0.25f;

    /// <summary>
    /// With no receiver layers, the plane y = 0. Otherwise the receiver met by a ray straight down
    /// within the shadow's fade height; none means no shadow, and so does a ray that starts inside
    /// a receiver (the object is part of the surface).
    /// </summary>
    public static bool Below(PhysicsWorld? physics, int receivers, Vector3 position, out Vector3 point, out Vector3 normal)
    {
        normal = Vector3.UnitY;
        if (receivers == 0 || physics is null)
        {
            point = new Vector3(position.X, 0f, position.Z);
            return true;
        }
        point = default;
        if (!physics.RaycastAttached(position + Vector3.UnitY * RayLift, -Vector3.UnitY, out var hit, BlobShadow.FadeHeight + RayLift, receivers, queryTriggers: false))
            return false;
        if (hit.Normal.LengthSquared() < 1e-8f) return false;
        point = hit.Point;
        normal = Vector3.Normalize(hit.Normal.Y < 0f ? -hit.Normal : hit.Normal);
        return true;
    }
}
