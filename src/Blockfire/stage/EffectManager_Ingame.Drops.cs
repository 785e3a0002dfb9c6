using Blockfire.Engine;

namespace Blockfire.stage;

public sealed partial class EffectManager_Ingame
{
    /// <summary>What monsters drop: 1 gem, 2 grey block, 3 gold block, 4 normal box, 5 magic box, 6 ammunition, 7 medical kit, 8 key.</summary>
    public Prefab?[] Object_Item = new Prefab?[9];
    /// <summary>The jump kit, dropped by monsters (about 2 %) and broken obstacles.</summary>
    public Prefab? Object_Item_Jumpkit;
    /// <summary>Hit effects by number (5 and 6 for monsters' bodies, 0 the plain one, 9 the light hit).</summary>
    public Prefab?[] EF_Ingame = new Prefab?[10];
    /// <summary>Floating texts: [0] text bubble, [1] damage text, [2] head-shot text.</summary>
    public Prefab?[] EffectText = new Prefab?[3];
    /// <summary>Melee hit marks ([1] where a swing strikes a monster).</summary>
    public Prefab?[] FX_Hit_Mark = new Prefab?[2];
}
