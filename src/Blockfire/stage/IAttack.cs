namespace Blockfire.stage;

/// <summary>An attack object's set-up by arrays of values (declared for later kinds; none uses it yet).</summary>
public interface IAttack
{
    void SET_DAMAGE(int[] damage);
    void SET_SP(int[] sp);
    void SET_SP_PASSIVE(int[] sp);
    void toEnemyBim();
}
