using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;
using Blockfire.stage;

namespace Blockfire.player;

/// <summary>The quick-break panel: the rarity up to which the equipment screen breaks weapons without asking ("BreakFast").</summary>
public sealed class Option_In_Weapon : Component
{
    public SceneObject?[] OB_SELECTED_BREAK_FAST = Array.Empty<SceneObject?>();

    public override void OnStart() => ShowMarker();

    public void toselect_breakfast(int numb)
    {
        Prefs.SetInt(PrefKeys.BreakFast, numb);
        ShowMarker();
        EffectManager_Ingame.instance?.AudioPlay(0);
    }

    private void ShowMarker()
    {
        int r = Prefs.GetInt(PrefKeys.BreakFast);
        for (int i = 0; i < OB_SELECTED_BREAK_FAST.Length; i++) OB_SELECTED_BREAK_FAST[i]?.SetActive(i == r);
    }
}
