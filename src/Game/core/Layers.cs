using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>The game's physics layers and which of them pass through each other.</summary>
public static class Layers
{
    /// <summary>The course's blocks (road, tunnel roofs and walls, boxes); the camera keeps clear of them.</summary>
    public const int Default = 0;

    /// <summary>Course markers; the runner's ray sees only this layer.</summary>
    public const int Marker = 8;

    /// <summary>Trigger volumes the runner sets off with its body (pads, run-ups, captions).</summary>
    public const int Trigger = 9;

    /// <summary>The picker's walls and volumes.</summary>
    public const int Picker = 11;

    /// <summary>The crowd the runner carries, and the characters waiting to join it.</summary>
    public const int Crowd = 12;

    /// <summary>Rewards and pickups: the picker touches them, nothing else bumps into them.</summary>
    public const int Pickup = 13;

    /// <summary>Bombs and obstacles: solid for the crowd, fatal for the picker.</summary>
    public const int Hazard = 14;

    /// <summary>The runner's body.</summary>
    public const int Runner = 15;

    public static void SetUpCollisions(PhysicsWorld physics)
    {
        // The runner never bumps into the crowd it carries, nor into its own picker.
        physics.IgnoreLayerCollision(Crowd, Runner);
        physics.IgnoreLayerCollision(Picker, Runner);
        // Only the picker touches rewards and pickups; the runner itself passes through course props.
        physics.IgnoreLayerCollision(Crowd, Pickup);
        physics.IgnoreLayerCollision(Runner, Pickup);
        physics.IgnoreLayerCollision(Runner, Hazard);
        // Course triggers answer the runner's body alone.
        physics.IgnoreLayerCollision(Trigger, Crowd);
        physics.IgnoreLayerCollision(Trigger, Picker);
    }
}
