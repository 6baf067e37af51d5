namespace ScoopRunner.Engine;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over the next step (uses mass).</summary>
    Force,
    /// <summary>An acceleration, applied over the next step (ignores mass).</summary>
    Acceleration,
    /// <summary>An instant change of momentum (uses mass).</summary>
    Impulse,
    /// <summary>An instant change of velocity (ignores mass).</summary>
    VelocityChange,
}
