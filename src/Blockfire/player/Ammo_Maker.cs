/*
 * Keeps at most one pickup of its own on the stage, counting the delay only while that item is
 * gone and then spawning the next at a random drop point.
 */
using Blockfire.data;
using Blockfire.Engine;

namespace Blockfire.player;

/// <summary>The stage's ammunition dispenser: a new pickup some seconds after the last one was taken.</summary>
public sealed class Ammo_Maker : Component
{
    public Transform[] Pos_Drop = Array.Empty<Transform>();
    public Prefab? ITEM_DROP;
    public SceneObject? OB_EXIST_ITEM;
    public float Stream_Time_Make;
    public float Time_Make = 10f;
    public int numb_pos_ins;

    public override void OnUpdate()
    {
        if (OB_EXIST_ITEM is { IsDestroyed: false }) return;
        Stream_Time_Make += Time.DeltaTime;
        if (Stream_Time_Make < Time_Make) return;
        // Cleared before the checks, so a missing prefab or empty list waits another full delay.
        Stream_Time_Make = 0f;
        if (ITEM_DROP == null || Pos_Drop.Length == 0) return;
        numb_pos_ins = GameRandom.Range(0, Pos_Drop.Length);
        OB_EXIST_ITEM = World.Instantiate(ITEM_DROP, Pos_Drop[numb_pos_ins].Position, Transform.Rotation);
    }
}
