using System.Numerics;
using Blockfire.content;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.lobby;
using Blockfire.player;
using Blockfire.presentation;
using static Blockfire.scenes.ScreenWidgets;

namespace Blockfire.scenes;

/// <summary>
/// "5_Weapon", "6_Character" and "12_Armor": the equipment screen, opened on its weapons, outfits
/// or outfit-souls tab. The left of the screen is the preview stand (the turning weapon on the
/// weapons tab, the character elsewhere); the middle shows the selected item's figures and
/// buttons, the right its list. The tabs are assembled in the partial files beside this one.
/// </summary>
public static partial class EquipmentScene
{
    public static Action<World> Opening(int tab) => world => Build(world, tab);

    public static void Build(World world, int openTab)
    {
        var screen = ScreenBasics.Make(world, null, new Color32(64, 78, 116));
        EnsureTables(world);
        SelectScene.EquipmentSounds(screen);
        var ui = UiRoot.For(world);
        CurrencyHeaderBuilder.Build(ui, screen);
        var assets = world.Services.Get<GameApp>()?.AssetsDir ?? GameApp.DefaultAssetsDir();
        var eq = new Equipment_Script { OpenTab = openTab };
        var (root, rootW) = Owned(world, "EquipmentRoot", screen, ui);
        rootW.StretchMargin = 0;

        Preview(world, eq, screen, rootW, assets);
        eq.Label_Title = Label(rootW, "Label_Title", "", 3, 24, 14, 500, 48);
        TopTabs(world, eq, screen, root, rootW);
        WeaponsTab(world, eq, screen, root, rootW);
        SkinsTab(world, eq, screen, root, rootW);
        MaterialsTab(world, eq, screen, root, rootW);
        SoulsTab(world, eq, screen, root, rootW);

        var back = Button(rootW, "Btn_Lobby", "BB_UI_Button_Gray", "<", 24, -20, 64, 56, 2, 0, 1);
        back.On(UiTrigger.Click, UiHandler.Named(world.CreateObject("Btn_Lobby_Target").AddComponent(new Button_ToScene { NEXTSCENE = SceneNames.Lobby }).SceneObject, nameof(Button_ToScene.OnClick)));
        screen.AddComponent(eq);
    }

    private static void TopTabs(World world, Equipment_Script eq, SceneObject screen, SceneObject root, UiWidget rootW)
    {
        var (obj, row) = Owned(world, "UI_TopTabs", root, rootW);
        row.Place(0, 0, 24, 70, 4 * 160, 56);
        eq.Sprite_TopTab = new UiSprite?[4];
        for (int t = 0; t < 4; t++)
        {
            var b = Button(row, "Btn_Tab_" + t, "BB_UI_Button_Gray", ScreenKit.Text(Equipment_Script.TabCaptions[t]), t * 160, 0, 150, 46);
            IntButton(world, obj, b, screen, nameof(Equipment_Script.SelectTBTN), t);
            eq.Sprite_TopTab[t] = Sprite(b, "Mark", "White", 0, 49, 150, 5);
        }
        eq.UI_W_SELL_ETCBTN = obj;
    }

    /// <summary>
    /// The preview stand: a camera looking at the left of the screen, the character (the player
    /// model with its outfit holders) and the weapon holder whose models turn on the stand, and a
    /// drag area that turns the character.
    /// </summary>
    private static void Preview(World world, Equipment_Script eq, SceneObject screen, UiWidget rootW, string assets)
    {
        var models = ModelLibrary.All(assets);
        var cam = world.CreateObject("Main Camera");
        cam.AddComponent<Camera>().FieldOfView = 40f;
        cam.Transform.Position = new Vector3(0f, 1.4f, -6f);
        cam.Transform.LookAt(new Vector3(0f, 1.0f, 0f));

        var stand = world.CreateObject("Stand");
        stand.Transform.Position = new Vector3(-2.0f, -0.2f, 0f);
        stand.AddComponent<ModelRenderer>().Model = VoxelModel.Cube("stand", new Vector3(2.4f, 0.2f, 2.4f), new Color32(70, 76, 104));

        // The player's own character, dressed from the record; outfits tried on reach its skin set.
        var skins = PlayerCharacter.Build(world, null, new Vector3(-2.0f, 0f, 0f), 160f);
        var root = skins.Transform.Parent!.Owner;
        root.Transform.LocalScale = new Vector3(0.8f);
        eq.PlayerObject = skins.SceneObject;
        eq.PlayerAni = root.GetComponent<Animator>();

        eq.WeaponObject = WeaponHolder(world, models);

        var drag = rootW.Add(new UiButton("PreviewDrag", null)) ;
        drag.Place(0, 0, 0, 130, 440, 470);
        var rotation = screen.AddComponent(new TouchRotation { Playerob = root, Ani_Player = eq.PlayerAni, MoveSpeed = 12f });
        drag.On(UiTrigger.Press, UiHandler.Call(rotation.OnPress_UI));
        drag.On(UiTrigger.Release, UiHandler.Call(rotation.OnRealse_UI));
        eq.Label_Power = Label(rootW, "Label_Power", "", 2, 24, 610, 400, 40, TextAlign.Center);
    }

    /// <summary>The weapon holder of the stand: per slot type a switcher with one turning model per weapon number.</summary>
    private static SceneObject WeaponHolder(World world, IReadOnlyDictionary<string, VoxelModel> models)
    {
        var holder = world.CreateObject("WeaponObject");
        holder.Transform.Position = new Vector3(-2.0f, 1.1f, 0f);
        var set = holder.AddComponent<WeaponOb_Set>();
        set.WeaponOb = new SceneObject?[4];
        for (int slot = 0; slot < 4; slot++)
        {
            var slotObj = world.CreateObject("Slot" + slot, holder.Transform);
            var switcher = slotObj.AddComponent<GetWeaponData>();
            var table = DataTableManager.Instance?.WeaponTable(slot);
            int count = table == null || table.Count == 0 ? 1 : table.Keys.Max() + 1;
            switcher.WeaponOb = new SceneObject?[count];
            for (int n = 1; n < count; n++)
            {
                if (table == null || !table.TryGetValue(n, out var row)) continue;
                var name = WeaponModels.NameFor(slot, row);
                if (!models.TryGetValue(name, out var model)) continue;
                var m = world.CreateObject(name + "_" + n, slotObj.Transform);
                var size = model.BoundsMax - model.BoundsMin;
                var centre = (model.BoundsMax + model.BoundsMin) * 0.5f;
                var look = m.AddComponent(new ModelRenderer { Model = model, ModelOffset = Matrix4x4.CreateTranslation(-centre) });
                // The muzzle flash stays hidden on the stand.
                look.SetPartPose("flash", Matrix4x4.CreateScale(0f));
                m.Transform.LocalScale = new Vector3(1.7f / MathF.Max(0.05f, MathF.Max(size.X, MathF.Max(size.Y, size.Z))));
                m.AddComponent<Turntable>().DegreesPerSecond = 35f;
                m.SetActive(false);
                switcher.WeaponOb[n] = m;
            }
            set.WeaponOb[slot] = slotObj;
        }
        return holder;
    }
}
