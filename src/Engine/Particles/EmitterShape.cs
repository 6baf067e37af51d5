namespace ScoopRunner.Engine;

/// <summary>Where particles are born and which way they fly.</summary>
public enum EmitterShape
{
    /// <summary>Inside a sphere of the shape radius, flying straight out from its centre.</summary>
    Sphere,
    /// <summary>From a disc of the shape radius, flying within the cone angle around the object's up axis.</summary>
    Cone,
    /// <summary>Inside a box of the box size, flying along the object's up axis.</summary>
    Box,
}
