using System.Numerics;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.player;

namespace Blockfire.stage;

/// <summary>
/// A crate or rock that breaks after enough hits: a shot takes one point, a knock-back blow two.
/// One break in five leaves a jump kit above where it stood.
/// </summary>
public sealed class Obstacle_Break : Component
{
    /// <summary>Percent of breaks that leave a jump kit.</summary>
    public const float JumpKitPercent = 20f;

    public int HP = 20;
    public Prefab? FX_DESTORY;

    private bool _broken;

    public void OnHit(DamagePackage pack) => Get_Hitted(1);

    public void OnHit_Bomb(int damage) => Get_Hitted(1);

    public void OnHit_Bomb_Knock(int[] damage) => Get_Hitted(2);

    public void Get_Hitted(int d)
    {
        if (_broken) return;
        HP -= d;
        if (HP > 0) return;
        _broken = true;
        if (FX_DESTORY != null) Instantiate(FX_DESTORY, Transform.Position, Quaternion.Identity);
        Drop_Item();
        Destroy(SceneObject);
    }

    public void Drop_Item()
    {
        if (GameRandom.Percent() > JumpKitPercent) return;
        if (EffectManager_Ingame.instance?.Object_Item_Jumpkit is { } kit)
            Instantiate(kit, Transform.Position + new Vector3(0f, 2f, 0f), Quaternion.Identity);
    }
}
