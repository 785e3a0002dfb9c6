/*
 * Builds the lobby's information window and connects it to the components that fill it. Build
 * creates the modal, gives the lobby a reference to it, and makes one scene object each for
 * experience, weapon figures, records and power. Column lays out the two lists and puts their
 * value labels into the arrays of the weapon and records components. The order of the captions
 * therefore decides which value stands beside which text.
 */
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.lobby;
using static Blockfire.scenes.LobbyWidgets;

namespace Blockfire.scenes;

/// <summary>The information panel: experience, the main weapon with the skin and event bonuses, and the player's records.</summary>
public static class LobbyInformationPanel
{
    private static readonly UiColor Caption = new(190, 204, 224);

    /// <summary>
    /// Labels for values start empty; the components that receive them hold the only references
    /// made here for writing them.
    /// </summary>
    public static void Build(World world, UiRoot ui, Lobby_Script lobby)
    {
        var (screen, box) = Modal(ui, "UI_INFOR", 980, 600, lobby.SceneObject);
        lobby.UI_INFOR = screen;
        Label(box, "Title", T(LobbyText.Information), 0, 14, 980, 40, 2, TextAlign.Center);

        // Experience toward the next level, worked out from the total experience.
        var exp = world.CreateObject("PlayerInfor").AddComponent<PlayerInfor>();
        Label(box, "ExpCaption", T(LobbyText.Experience), 40, 64, 160, 28, 1).Color = Caption;
        exp.ExpBar = box.Add(new UiProgressBar("ExpBar", "Bar_Back", "Bar_Fill"));
        exp.ExpBar.Place(0, 0, 210, 70, 480, 18);
        exp.PlayerExp = Label(box, "PlayerExp", "", 700, 64, 240, 28, 1);
        // The experience component gets a level label of zero size, hidden at once, so its field
        // is set although the level appears to the player in the records list instead.
        exp.PlayerLv = Label(box, "PlayerLv", "", 0, 0, 0, 0, 1);
        exp.PlayerLv.Hide();

        var weapon = world.CreateObject("Lobby_Information").AddComponent<Lobby_Information>();
        // Caption i is paired with Label_Information[i], so reordering this list without changing
        // the component would put figures beside the wrong captions.
        Column(box, "Weapon", T(LobbyText.MainWeapon), 40, new[]
        {
            LobbyText.DamagePerSecond, LobbyText.Damage, LobbyText.AttackSpeed, LobbyText.Magazine, LobbyText.OutfitHealth,
            LobbyText.OutfitShield, LobbyText.OutfitSpeed, LobbyText.ExtraGold, LobbyText.ItemDrops,
        }, weapon.Label_Information);

        var records = world.CreateObject("Lobby_Player_Infor").AddComponent<Lobby_Player_Infor>();
        Column(box, "Records", T(LobbyText.Records), 510, new[]
        {
            LobbyText.PlayTime, LobbyText.MonstersDefeated, LobbyText.WeaponsFound, LobbyText.Level, LobbyText.Experience,
            LobbyText.BestStage, LobbyText.HeadShots,
        }, records.Label_Information);

        var power = world.CreateObject("PlayerInfor_Lobby_Panel").AddComponent<PlayerInfor_Lobby>();
        power.Label_Power = Label(box, "Label_Power", "", 510, 400, 430, 30, 2);
        power.Label_Power.Color = new UiColor(255, 205, 117);
        Label(box, "BookCaption", T(LobbyText.Collection), 510, 440, 200, 28, 1).Color = Caption;
        power.Label_Book_Have = Label(box, "Label_Book_Have", "", 700, 440, 240, 28, 1, TextAlign.Right);
        Button(box, "Btn_Close", T(LobbyText.Close), Green, 380, 520, 220, 56, lobby.tox, 2);
    }

    /// <summary>
    /// Fills the given array in place instead of returning labels. The array needs at least as many
    /// slots as there are captions, or the loop fails with an index error.
    /// </summary>
    private static void Column(UiWidget box, string name, string title, float x, int[] captions, UiLabel?[] values)
    {
        // The height is 40 for the title plus 30 a row: nine rows give 310, ending at y 414, and
        // seven give 250, ending at 354, which leaves room for the power label at 400.
        var panel = Well(box, name, x, 104, 430, 40 + captions.Length * 30);
        Label(panel, name + "Title", title, 14, 6, 400, 30, 1).Color = new UiColor(255, 205, 117);
        for (int i = 0; i < captions.Length; i++)
        {
            var c = Label(panel, name + "Caption" + i, T(captions[i]), 14, 36 + i * 30, 260, 28, 1);
            c.Color = Caption;
            // The value is right-aligned and its box overlaps the caption's by 34 pixels, so a
            // long caption beside a long value could touch.
            var v = Label(panel, name + "Value" + i, "", 240, 36 + i * 30, 176, 28, 1, TextAlign.Right);
            values[i] = v;
        }
    }
}
