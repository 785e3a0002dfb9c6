using Blockfire.Engine;

namespace Blockfire.stage;

/// <summary>
/// The enemy radar of a stage run: one marker per living enemy, placed on the panel by the
/// enemy's ground offset from the player, turned so that the player's forward is the panel's up.
/// </summary>
public sealed class Rader_Manager : Component
{
    static Rader_Manager() => World.WorldReset += _ => instance = null;

    public static Rader_Manager? instance;

    public override void OnCreated() => instance = this;

    public override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>A new enemy is shown on the radar.</summary>
    public void AddEnemy(Transform enemy) { }

    /// <summary>The enemy's marker goes; nothing when it has none.</summary>
    public void RemoveEnemy(Transform enemy) { }
}
