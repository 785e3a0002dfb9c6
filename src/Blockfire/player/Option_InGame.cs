/*
 * Lets the player pick the stage music and colours the panel's frames and labels to match. The
 * choice is kept in a preference, not in a field: a button press writes it and Colour reads it
 * back. On start a player flagged by the integrity check is sent to another scene.
 */
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.platform;
using Blockfire.stage;

namespace Blockfire.player;

/// <summary>The in-stage music panel: the chosen music ("custom_bgm") in green, the others grey.</summary>
public sealed class Option_InGame : Component
{
    public UiSprite?[] Sprite_Frame_Bgm = Array.Empty<UiSprite?>();
    public UiLabel?[] Label_Frame_Bgm = Array.Empty<UiLabel?>();

    private static readonly UiColor Grey = new(128, 128, 128);
    private static readonly UiColor Green = new(77, 230, 77);

    public override void OnStart()
    {
        Colour();
        var check = World.Services.Get<IPlayIntegrityCheck>();
        if (check != null && Singleton<DataManager>.HasInstance && check.Is_Flagged_Player(Singleton<DataManager>.Instance.gameData))
            World.LoadScene("9_BugUser");
    }

    public void btn_select_bgm(int numb)
    {
        // Stored before Colour runs, because Colour takes the choice from the preference.
        Prefs.SetInt(PrefKeys.custom_bgm, numb);
        Colour();
        // The stage music player re-chooses its music (choice 0: the stage's own).
        BGM_GAME.instance?.Check_Bgm_Go();
        EffectManager_Ingame.instance?.AudioPlay(0);
    }

    private void Colour()
    {
        int chosen = Prefs.GetInt(PrefKeys.custom_bgm);
        // The arrays may differ in length: with 3 frames and 5 labels, i runs to 4 and the bounds
        // tests below skip frames 3 and 4.
        for (int i = 0; i < Math.Max(Sprite_Frame_Bgm.Length, Label_Frame_Bgm.Length); i++)
        {
            var c = i == chosen ? Green : Grey;
            if (i < Sprite_Frame_Bgm.Length && Sprite_Frame_Bgm[i] != null) Sprite_Frame_Bgm[i]!.Color = c;
            if (i < Label_Frame_Bgm.Length && Label_Frame_Bgm[i] != null) Label_Frame_Bgm[i]!.Color = c;
        }
    }
}
