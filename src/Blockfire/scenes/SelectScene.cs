using Blockfire.content;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.lobby;
using static Blockfire.scenes.ScreenWidgets;

namespace Blockfire.scenes;

/// <summary>
/// "7_Select": the world map with its five worlds and the mode buttons, the ten stages of each
/// world, the difficulty row, and the survival, explore, boss-raid and sky-ride panels with a
/// picture of each map. The world map and stage lists are in SelectScene.Worlds.cs, the mode
/// panels in SelectScene.Modes.cs.
/// </summary>
public static partial class SelectScene
{
    public const int ExploreMaps = 3, SurvivalMaps = 12;

    public static void Build(World world)
    {
        var screen = ScreenBasics.Make(world, null, new Color32(22, 30, 48));
        EnsureTables(world);
        EquipmentSounds(screen);
        var ui = UiRoot.For(world);
        CurrencyHeaderBuilder.Build(ui, screen);
        var select = screen.AddComponent<Select_Script>();
        var assets = world.Services.Get<GameApp>()?.AssetsDir ?? GameApp.DefaultAssetsDir();

        var (root, rootPanel) = Owned(world, "SelectRoot", screen, ui);
        rootPanel.StretchMargin = 0;
        rootPanel.Add(new UiSprite("Backdrop", "White") { Color = new UiColor(18, 24, 40), StretchMargin = 0, Depth = -10 });
        Label(rootPanel, "Title", ScreenKit.Text(173), 3, 24, 14, 400, 48);

        select.UI_ALL = new SceneObject?[6];
        select.UI_ALL[0] = WorldMap(world, select, root, rootPanel);
        select.UI_ALL[1] = StageLists(world, select, root, rootPanel);
        select.UI_ALL[2] = ExplorePanel(world, select, root, rootPanel, assets);
        select.UI_ALL[3] = SurvivalPanel(world, select, root, rootPanel, assets);
        select.UI_ALL[4] = BossPanel(world, select, root, rootPanel, assets);
        select.UI_ALL[5] = SkyPanel(world, select, root, rootPanel, assets);
        select.DifficultyBar = DifficultyRow(world, select, root, rootPanel);

        var back = Button(rootPanel, "Btn_Lobby", "BB_UI_Button_Gray", "<", 24, -20, 64, 56, 2, 0, 1);
        back.PivotY = 1;
        back.On(UiTrigger.Click, UiHandler.Named(world.CreateObject("Btn_Lobby_Target").AddComponent(new Button_ToScene { NEXTSCENE = SceneNames.Lobby }).SceneObject, nameof(Button_ToScene.OnClick)));
    }

    /// <summary>The screen's sound list: 0 button, 1 reward, 2 refusal, 3 equip.</summary>
    internal static void EquipmentSounds(SceneObject screen)
    {
        if (screen.GetComponent<stage.EffectManager>() is { } fx) fx.AudioSound_ = new[] { "ui_button", "ui_reward", "ui_error", "ui_buy" };
    }

    /// <summary>The five difficulty buttons with their marks and the chosen level's name.</summary>
    private static SceneObject DifficultyRow(World world, Select_Script select, SceneObject root, UiWidget under)
    {
        var (obj, bar) = Owned(world, "Difficulty", root, under);
        bar.Place(0.5f, 0, 0, 70, 5 * 150 + 180, 64, 0.5f, 0);
        select.Label_Dif = Label(bar, "Label_Dif", "", 2, 0, 0, 170, 56, TextAlign.Right);
        select.Sprite_Dif = new UiSprite?[5];
        for (int d = 0; d < 5; d++)
        {
            var b = Button(bar, "Btn_Dif_" + d, "BB_UI_Button_Gray", ScreenKit.Text(Select_Script.DifficultyNames[d]), 180 + d * 150, 0, 140, 48);
            IntButton(world, obj, b, select.SceneObject, nameof(Select_Script.SetDifficult), d);
            select.Sprite_Dif[d] = Sprite(b, "Mark", "White", 0, 52, 140, 8);
        }
        return obj;
    }

    /// <summary>The map's picture, as large as fits the box and in the map's own proportions.</summary>
    internal static UiSprite MapPictureIn(UiWidget parent, string assets, string mapId, float x, float y, float boxW, float boxH)
    {
        var map = MapLibrary.Get(assets, mapId);
        string sprite = MapPicture.Ensure(SpriteAtlas.Default, assets, mapId);
        float scale = MathF.Floor(MathF.Min(boxW / map.Columns, boxH / map.Rows));
        if (scale < 1) scale = MathF.Min(boxW / map.Columns, boxH / map.Rows);
        var frame = Sprite(parent, "MapFrame", "Frame_Tile", x + boxW / 2 - map.Columns * scale / 2 - 6, y + boxH / 2 - map.Rows * scale / 2 - 6,
            map.Columns * scale + 12, map.Rows * scale + 12, sliced: true);
        frame.Color = new UiColor(120, 130, 160);
        return Sprite(parent, "MapPicture", sprite, x + boxW / 2 - map.Columns * scale / 2, y + boxH / 2 - map.Rows * scale / 2, map.Columns * scale, map.Rows * scale);
    }

    /// <summary>The close mark of a panel, back to the world map.</summary>
    internal static void CloseButton(UiWidget panel, Select_Script select)
    {
        var b = Button(panel, "Btn_Close", "BB_UI_Button_Gray", null, -16, 16, 56, 56, 2, 1, 0);
        b.PivotX = 1;
        Sprite(b, "X", "Icon_Close", 13, 13, 30, 30);
        b.Calls(select.SceneObject, nameof(Select_Script.tox));
    }
}
