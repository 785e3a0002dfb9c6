using Blockfire.Engine;

namespace Blockfire.lobby;

/// <summary>The upgrade screen's success effect: the tile bounces in again and a burst plays over it.</summary>
public sealed class UIEF_W_Script : Component
{
    static UIEF_W_Script() => World.WorldReset += _ => instance = null;

    public static UIEF_W_Script? instance;

    /// <summary>Effect templates; the first is the ability burst.</summary>
    public Prefab?[] EF = Array.Empty<Prefab?>();

    public override void OnCreated() => instance = this;

    public override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public void UPGRADE_EF_ABILITY(int ab_numb)
    {
        var tile = Upgrade_Script.instance?.Tile(ab_numb);
        if (tile == null) return;
        tile.UI_MOVE_THIS?.StarAnimation();
        if (EF.Length == 0 || EF[0] == null) return;
        var fx = Instantiate(EF[0]!, tile.Transform.Position, tile.Transform.Rotation, tile.Transform);
        fx.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        fx.Transform.LocalScale = System.Numerics.Vector3.One;
    }
}
