/*
 * Assembles the lobby by code once the managers are ready: Build hands BuildNow to WhenReady, and
 * BuildNow runs a fixed sequence of helpers. The screen object carries Lobby_Script, and the
 * helpers put widgets into its fields or wire buttons to its methods, so that component is the
 * state they share. The player card, statistics and event notice have components on world objects
 * of their own, which receive their labels the same way. Order matters where a later step needs
 * widgets that an earlier one has made, as with the red dots on the main buttons.
 */
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.lobby;
using Blockfire.player;
using Blockfire.player.skins;
using Blockfire.stage;
using static Blockfire.scenes.LobbyWidgets;

namespace Blockfire.scenes;

/// <summary>
/// The lobby "3_Lobby": the character in front of its little world, the player card, the
/// currency header, the big buttons to every screen with their red dots, the event notice, the
/// statistics block, and the pop-up panels (options, cloud, review, exit, wait, cloud save and
/// load, information).
/// </summary>
public static class LobbyScene
{
    /// <summary>Started straight from the command line, the lobby waits for the managers so its texts are there.</summary>
    public static void Build(World world) => StageRunScene.WhenReady(world, () => BuildNow(world));

    /// <summary>
    /// Runs as the WhenReady callback, so texts fetched through T while the widgets are built come
    /// from managers that are already there. The captions are read once here, as plain strings.
    /// </summary>
    private static void BuildNow(World world)
    {
        // The lobby names no scene to go back to, unlike the mine screen, which passes the lobby
        // here.
        var screen = ScreenBasics.Make(world, backScene: null);
        SkinIcons.EnsureRegistered();
        // The event flags the statistics read live in the lobby too.
        screen.AddComponent<Event_Main>();
        var ui = UiRoot.For(world);
        var character = LobbyDiorama.Build(world);
        var lobby = screen.AddComponent<Lobby_Script>();
        CurrencyHeaderBuilder.Build(ui, screen);

        // With a stretch margin of 0 this panel fills its parent, so the coordinates in the
        // helpers below are screen positions. Owner ties it to the screen object.
        var normal = ui.Add(new UiPanel("UI_NORMAL") { StretchMargin = 0, Owner = screen });
        lobby.UI_NORMAL = normal;
        CharacterView(world, normal, character);
        lobby.Script_Infor = PlayerCard(world, normal);
        InfoBlock(world, normal, lobby);
        EventNotice(world, normal);
        SideButtons(normal, lobby);
        MainButtons(normal, lobby);
        // Must follow MainButtons, which creates the shop and gift dots under the names that
        // RedOn_Shop itself declares.
        RedOn_Shop.AttachTo(lobby.SceneObject, normal);
        SavedTime(normal, lobby);
        // The pop-ups get the UI root rather than the normal panel, so they need not share the
        // fate of UI_NORMAL when that is shown or hidden.
        LobbyPanels.Build(world, ui, lobby);
    }

    private static void CharacterView(World world, UiWidget normal, PlayerSkinSet character)
    {
        // The drag turns the character's parent object, not the character itself. LobbyDiorama
        // must therefore return a character that has a parent, or this line throws.
        var root = character.Transform.Parent!.Owner;
        var turn = root.AddComponent(new TouchRotation { Playerob = root, Ani_Player = root.GetComponent<Animator>(), MoveSpeed = 30f });
        // May be null when the root has no CharacterIdle; the click handler below then does
        // nothing.
        var idle = root.GetComponent<CharacterIdle>();
        var area = normal.Add(new ViewDragArea("CharacterView"));
        // Covers x 452 to 832 and y 110 to 670, the gap between the left column, which ends at
        // 436, and the main buttons, which start at 864. The hint below starts at y 676, just
        // under the area.
        area.Place(0, 0, 452, 110, 380, 560);
        area.On(UiTrigger.Press, UiHandler.Call(turn.OnPress_UI));
        area.On(UiTrigger.Release, UiHandler.Call(turn.OnRealse_UI));
        area.On(UiTrigger.Click, UiHandler.Call(() => idle?.React()));
        area.On(UiTrigger.DoubleClick, UiHandler.Call(turn.Double_Attack));
        var hint = Label(normal, "CharacterHint", T(LobbyText.CharacterHint), 452, 676, 380, 24, 1, TextAlign.Center);
        hint.Color = new UiColor(230, 236, 255, 190);
    }

    /// <summary>
    /// Builds the card and returns the component that fills it, which BuildNow stores in
    /// Lobby_Script.Script_Infor.
    /// </summary>
    private static PlayerInfor1 PlayerCard(World world, UiWidget normal)
    {
        var card = normal.Add(new UiPanel("PlayerCard", "Panel"));
        card.Place(0, 0, 16, 12, 420, 118);
        // The two flags are set in the initialiser and so hold before the component is added. The
        // widget fields are filled on the lines after, so they are still null at the moment of
        // adding.
        var info = world.CreateObject("PlayerInfor1").AddComponent(new PlayerInfor1 { INLOBBY = true, Bool_Power = true });
        info.Sprite_Rank = card.Add(new UiSprite("Sprite_Rank", "rank_01"));
        info.Sprite_Rank.Place(0, 0, 12, 12, 56, 56);
        info.PlayerName = Label(card, "PlayerName", "", 80, 10, 330, 32, 2);
        Label(card, "LvCaption", "Lv.", 80, 44, 40, 24, 1);
        info.PlayerLv = Label(card, "PlayerLv", "1", 112, 40, 50, 30, 2);
        info.ExpBar = card.Add(new UiProgressBar("ExpBar", "Bar_Back", "Bar_Fill_Green"));
        // The row is packed by hand: level number 112 to 162, bar 166 to 336, experience text from
        // 340. Widening one means moving its neighbours.
        info.ExpBar.Place(0, 0, 166, 46, 170, 18);
        info.PlayerExp = Label(card, "PlayerExp", "", 340, 42, 76, 24, 1);
        info.Label_Power = Label(card, "Label_Power", "", 12, 76, 400, 32, 2);
        info.Label_Power.Color = new UiColor(255, 205, 117);
        return info;
    }

    /// <summary>The statistics block in its two forms, switched by "L_INFOR".</summary>
    private static void InfoBlock(World world, UiWidget normal, Lobby_Script lobby)
    {
        // The full and the folded form share the corner 16, 138, and neither is hidden here.
        // Lobby_Script gets both references and the button calls to switch between them.
        var all = normal.Add(new UiPanel("UI_INFOR_ALL", "Panel"));
        all.Place(0, 0, 16, 138, 420, 228);
        lobby.UI_INFOR_ALL = all;
        var stats = world.CreateObject("PlayerInfor_Lobby").AddComponent<PlayerInfor_Lobby>();
        (int id, Action<UiLabel> set)[] rows =
        {
            (LobbyText.Health, l => stats.Label_Hp = l), (LobbyText.Shield, l => stats.Label_Sd = l),
            (LobbyText.ExtraGold, l => stats.Label_GetGold = l), (LobbyText.ItemDrops, l => stats.Label_ItemDrop = l),
            (LobbyText.Collection, l => stats.Label_Book_Have = l),
        };
        // Rows are 32 apart from y 12, so the fifth runs from 140 to 168 and just clears the
        // buttons at 176. A sixth would end at 200, so the buttons and the panel height would have
        // to change with it.
        for (int i = 0; i < rows.Length; i++)
        {
            Label(all, "Name" + i, T(rows[i].id), 16, 12 + i * 32, 200, 28, 1).Color = new UiColor(190, 204, 224);
            // The setter stored beside the text id puts the value label into its own field of
            // stats, so rows can be reordered in the table without mixing up captions and values.
            rows[i].set(Label(all, "Value" + i, "", 200, 12 + i * 32, 204, 28, 1, TextAlign.Right));
        }
        Button(all, "Btn_Infor_Off", T(LobbyText.HideDetails), Gray, 16, 176, 190, 40, lobby.btn_infor_off, 1);
        Button(all, "Btn_Infor", T(LobbyText.Information), Gray, 214, 176, 190, 40, lobby.toinfor, 1);

        var none = normal.Add(new UiPanel("UI_INFOR_NONE"));
        none.Place(0, 0, 16, 138, 420, 48);
        lobby.UI_INFOR_NONE = none;
        Button(none, "Btn_Infor_On", T(LobbyText.ShowDetails), Gray, 0, 0, 204, 44, lobby.btn_infor_on, 1);
        Button(none, "Btn_Infor2", T(LobbyText.Information), Gray, 212, 0, 204, 44, lobby.toinfor, 1);
    }

    private static void EventNotice(World world, UiWidget normal)
    {
        var ev = world.CreateObject("Lobby_Event").AddComponent<Lobby_Event>();
        var holder = normal.Add(new UiPanel("OB_EVENT"));
        // Anchored to the bottom left: the lower edge lies 92 above the parent's bottom edge. Both
        // forms of the notice fill this holder.
        holder.Place(0, 1, 16, -92, 420, 56, 0, 1);
        ev.OB_EVENT = holder;
        var closed = holder.Add(new UiPanel("UI_OPEN_0"));
        closed.Place(0, 0, 0, 0, 420, 56);
        Button(closed, "Btn_Event_Open", T(LobbyText.Event) + " !", Orange, 0, 6, 150, 44, () => ev.totap_open(1), 1);
        var open = holder.Add(new UiPanel("UI_OPEN_1", "Panel"));
        open.Place(0, 0, 0, 0, 420, 56);
        ev.Label_Event = Label(open, "Label_Event", "", 14, 8, 350, 40, 1);
        ev.Label_Event.Color = new UiColor(255, 205, 117);
        Button(open, "Btn_Event_Close", "x", Gray, 370, 8, 40, 40, () => ev.totap_open(0), 1);
        // The order must match the numbers the buttons pass: totap_open(1) for the opened form at
        // index 1, totap_open(0) for the closed one at index 0.
        ev.UI_OPEN = new UiWidget?[] { closed, open };
    }

    private static void SideButtons(UiWidget normal, Lobby_Script lobby)
    {
        // The first entry ends up rightmost, because the loop places the row from right to left.
        var row = new (string name, int text, Action act)[]
        {
            ("Btn_Option", LobbyText.Options, () => lobby.Btn_Lobby(Lobby_Script.STATE_OPTION)),
            ("Btn_Cloud", LobbyText.CloudSave, () => lobby.Btn_Lobby(Lobby_Script.STATE_GPC)),
            ("Btn_Leader", LobbyText.Leaderboards, lobby.toleader),
            ("Btn_Achieve", LobbyText.Achievements, lobby.toachieve),
            ("Btn_Information", LobbyText.Information, lobby.toinfor),
        };
        // The right edge of the row. Each button takes 150 and a gap of 8, giving left edges 1114,
        // 956, 798, 640 and 482. A sixth would start at 324 and run over the player card, which
        // ends at 436.
        float x = 1264;
        foreach (var (name, text, act) in row)
        {
            float w = 150;
            x -= w;
            Button(normal, name, T(text), Gray, x, 64, w, 40, act, 1);
            x -= 8;
        }
    }

    /// <summary>
    /// Fills the right-hand grid and the Play button, and creates the red dots that BuildNow's next
    /// step relies on.
    /// </summary>
    private static void MainButtons(UiWidget normal, Lobby_Script lobby)
    {
        // The shop's buttons open it on their own tab; the upgrade button on its first.
        Action Shop(int kind) => lobby.World.CreateObject("Button_ToShop_" + kind, lobby.Transform)
            .AddComponent(new Button_ToShop { STATE_IGAWDA = kind }).OnClick;
        // This and the shop helper make child objects of the lobby at once, while the table is
        // being built. A click then calls OnClick on an existing component, and each shop button
        // has its own with its own STATE_IGAWDA.
        var upgrade = lobby.World.CreateObject("Button_ToUpgrade", lobby.Transform).AddComponent(new Button_ToUpgrade());
        var grid = new (string name, int text, string icon, Action act)[]
        {
            ("Btn_Weapon", LobbyText.Equipment, "G_1_1", lobby.toweapon), ("Btn_Char", LobbyText.Character, "C_S_0", lobby.tochar),
            ("Btn_Armor", LobbyText.Armour, "C_H_31", lobby.toarmor), ("Btn_Shop", LobbyText.Shop, "Icon_gold", Shop(0)),
            ("Btn_Chest", LobbyText.Boxes, "box_0", Shop(2)), ("Btn_Quest", LobbyText.Quests, "star_full", Shop(4)),
            ("Btn_Upgrade", LobbyText.Upgrades, "c_1", upgrade.OnClick), ("Btn_Mine", LobbyText.Mine, "Icon_gem", lobby.tomine),
            ("Btn_Book", LobbyText.Book, "m_2", lobby.tobook),
        };
        // Big letters when every name of this language fits beside its icon, else small ones for all.
        int scale = grid.Min(g => UiLabel.ScaleFitting(T(g.text), 196 - IconSize - 14, 2));
        // Two columns 204 apart (196 wide plus a gap of 8), rows 74 apart. The scale above was
        // measured against 196 - 36 - 14 = 146, the caption width Button leaves beside an icon.
        for (int i = 0; i < grid.Length; i++)
        {
            var (name, text, icon, act) = grid[i];
            // With an odd count the last button has no neighbour, so it spans both columns: 196 +
            // 8 + 196 = 400. For nine entries that is i = 8, in column 0 of row 4 at y 416, ending
            // at 480 above Play at 520.
            bool last = i == grid.Length - 1 && grid.Length % 2 == 1;
            var b = Button(normal, name, T(text), Gray, 864 + i % 2 * 204, 120 + i / 2 * 74, last ? 400 : 196, 64, act, scale, icon);
            // This dot is handed to the lobby by reference, while the other dots are made under
            // names that their owners' classes declare.
            if (name == "Btn_Chest") lobby.REDICON_CHEST = RedDot(b, "REDICON_CHEST");
            if (name == "Btn_Shop") RedDot(b, RedOn_Shop.ShopDotName);
            if (name == "Btn_Quest") RedDot(b, RedOn_Shop.GiftDotName);
            if (name == "Btn_Mine")
            {
                // The dot has to exist before Attach, which looks it up by name under the button.
                RedDot(b, MineLobbyMarks.RedDotName);
                MineLobbyMarks.Attach(b, lobby.SceneObject);
            }
        }
        var play = Button(normal, "Btn_Play", T(LobbyText.Play), Green, 864, 520, 400, 120, lobby.toplay, 4);
        // Makes Play the selected widget when the lobby opens.
        UiRoot.For(lobby.World).Select(play);
    }

    private static void SavedTime(UiWidget normal, Lobby_Script lobby)
    {
        lobby.Label_SavedTime = Label(normal, "Label_SavedTime", "", 16, 676, 420, 28, 1);
        lobby.Label_SavedTime.Color = new UiColor(200, 210, 230);
        var login = Button(normal, "BTN_LOGIN", T(LobbyText.SignIn), Orange, 864, 652, 196, 48, lobby.tologin, 1);
        // Starts hidden; the reference stored in BTN_LOGIN is what lets the lobby show it.
        login.Hide();
        lobby.BTN_LOGIN = login;
    }
}
