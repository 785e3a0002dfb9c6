namespace Blockfire.platform;

/// <summary>The device back key (Escape on the desktop), offered by the host as a service of the world.</summary>
public interface IBackKey
{
    /// <summary>The key went down in this frame.</summary>
    bool WentDownThisFrame { get; }
}
