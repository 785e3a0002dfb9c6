namespace Blockfire.stage;

public sealed partial class EffectManager_Ingame
{
    public void POPUP_HEADSHOT() { }
    public void POPUP_CLEAR() { }
    public void Popup_Wave(int n) { }
    public void Popup_SurvivalMode(int stage) { }
    public void Popup_ExploreMode(int stage) { }
    public void Popup_BossMode(int stage) { }
}
