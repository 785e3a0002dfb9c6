using Blockfire.data;
using Blockfire.Engine;

namespace Blockfire.lobby;

/// <summary>The boxes and cubes beside the materials held: box 0, box 1, grey cubes, gold cubes.</summary>
public sealed class HeldExtras : Component
{
    public UI_ITEM?[] Tiles = Array.Empty<UI_ITEM?>();

    public override void OnUpdate()
    {
        var g = Singleton<DataManager>.Instance.gameData;
        if (Tiles.Length < 4) return;
        Tiles[0]?.SetUI_Box(0, g.scroll[0]);
        Tiles[1]?.SetUI_Box(1, g.scroll[1]);
        Tiles[2]?.SetUI_Cube(0, (int)g.block_gray);
        Tiles[3]?.SetUI_Cube(1, (int)g.block_gold);
    }
}
