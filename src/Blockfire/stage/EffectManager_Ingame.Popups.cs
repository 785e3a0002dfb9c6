using Blockfire.Engine;
using Blockfire.Engine.Ui;

namespace Blockfire.stage;

// The in-run pop-ups: head shot, clear, wave and mode banners. Each new one replaces the last.
public sealed partial class EffectManager_Ingame
{
    /// <summary>Language texts of the pop-ups.</summary>
    public const int TEXT_WAVE = 176, TEXT_WAVE_LINE = 1038;
    public static readonly (int title, int line) SurvivalTexts = (28, 201), ExploreTexts = (121, 202), BossTexts = (29, 203);

    public Prefab POPUP_UI_HEADSHOT = PopupPrefabs.Banner("POPUP_UI_HEADSHOT", new UiColor(255, 200, 60), 1f, StageText.HeadShot);
    public Prefab POPUP_UI_CLEAR = PopupPrefabs.Banner("POPUP_UI_CLEAR", new UiColor(120, 255, 120), 5f, StageText.Clear);
    public Prefab POPUP_LABEL_WAVE = PopupPrefabs.Banner("POPUP_LABEL_WAVE", UiColor.White, 2.5f);
    public Prefab POPUP_LABEL_SURVIVALMODE = PopupPrefabs.Banner("POPUP_LABEL_SURVIVALMODE", new UiColor(255, 230, 90), 3f);

    private SceneObject? _popup;

    /// <summary>The in-run pop-up on screen (the one made last), if it is still there.</summary>
    public SceneObject? CurrentPopup => _popup is { IsDestroyed: false } ? _popup : null;

    private SceneObject Popup(Prefab template)
    {
        if (_popup is { IsDestroyed: false }) Destroy(_popup);
        _popup = Instantiate(template, Transform.Position, Transform.Rotation);
        return _popup;
    }

    public void POPUP_HEADSHOT() => Popup(POPUP_UI_HEADSHOT);

    public void POPUP_CLEAR() => Popup(POPUP_UI_CLEAR);

    /// <summary>"WAVE - n" and the line under it.</summary>
    public void Popup_Wave(int n) =>
        Popup(POPUP_LABEL_WAVE).SendMessage("SetLabel_Array_Datas",
            new[] { Game_Script.Text(TEXT_WAVE) + " - " + n, Game_Script.Text(TEXT_WAVE_LINE) }, requireReceiver: false);

    public void Popup_SurvivalMode(int stage) => ModePopup(SurvivalTexts);
    public void Popup_ExploreMode(int stage) => ModePopup(ExploreTexts);
    public void Popup_BossMode(int stage) => ModePopup(BossTexts);

    private void ModePopup((int title, int line) texts) =>
        Popup(POPUP_LABEL_SURVIVALMODE).SendMessage("SetLabel_Array_Datas",
            new[] { Game_Script.Text(texts.title), Game_Script.Text(texts.line) }, requireReceiver: false);
}
