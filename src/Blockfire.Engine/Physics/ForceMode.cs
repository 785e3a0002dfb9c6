namespace Blockfire.Engine;

/// <summary>How a push is applied: over a fixed step (force, acceleration) or at once (impulse, velocity change).</summary>
public enum ForceMode
{
    /// <summary>Newtons: mass matters, applied over the next fixed step.</summary>
    Force,
    /// <summary>Ignores mass, applied over the next fixed step.</summary>
    Acceleration,
    /// <summary>Mass matters, applied at once.</summary>
    Impulse,
    /// <summary>Ignores mass, applied at once.</summary>
    VelocityChange,
}

/// <summary>Axes a rigid body may not move or turn along.</summary>
[Flags]
public enum BodyConstraints
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezePositionZ = 4,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = 8,
    FreezeAll = FreezePosition | FreezeRotation,
}
