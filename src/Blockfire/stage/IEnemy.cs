namespace Blockfire.stage;

/// <summary>A damage intake for enemies by arrays of values (declared for later kinds; none uses it yet).</summary>
public interface IEnemy
{
    void GetDamage(int[] damage);
    void Condition_Hit(float[] condition);
}
