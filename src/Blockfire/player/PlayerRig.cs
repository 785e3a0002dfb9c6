using System.Numerics;
using Blockfire.data;
using Blockfire.Engine;

namespace Blockfire.player;

/// <summary>
/// Assembles the player object of a stage scene, as a level editor would: the capsule body
/// tagged "Player" with the character, the pitched upper body with the view camera, the gun,
/// the first-person weapon models of the four slots, the muzzle, the melee volume, the spawn
/// point of bombs and kicks, the named points monsters and pickups look for, and the pickup
/// volumes. Their sizes and places are read from assets/player/body.txt (<see cref="PlayerBody"/>).
/// </summary>
public static class PlayerRig
{
    /// <summary>The layer of the first-person weapon models, which the renderer draws over the world.</summary>
    public const int ViewModelLayer = RenderLayers.ViewModel;

    /// <summary>The body's capsule radius.</summary>
    public const float BodyRadius = 0.55f;

    /// <summary>Eye height above the feet in units.</summary>
    public const float EyeHeight = 1.6f;

    public static DemoFppCharaCS Build(World world, Vector3 feet, float yawDegrees, PlayerTemplates templates)
    {
        var shape = PlayerBody.Shipped;
        var root = world.CreateObject("Player");
        root.Tag = PlayerTags.Player;
        root.Transform.Position = feet;
        root.AddComponent(new BlobShadow { Radius = shape.ShadowRadius });
        var mover = root.AddComponent<CharacterMover>();
        // Wide enough that the view, which sits a little ahead of the body in the default camera
        // view, stays inside the body: walking up to a wall or a practice dummy never puts it inside.
        mover.Radius = BodyRadius;
        mover.Height = shape.Height;
        mover.Center = shape.Centre;
        var animator = root.AddComponent<Animator>();
        var chara = root.AddComponent<DemoFppCharaCS>();
        chara.charaCtrl = mover;
        chara.PLAYERANI = animator;
        chara.aimHorz = chara.aimHorzDisplay = yawDegrees;
        chara.gravity = shape.Gravity;
        chara.scopeTex = "Scope_Overlay";
        chara.scopeTex_null = "Scope_Overlay_Wide";
        chara.Popup_Heal_Shield = new Prefab?[] { templates.ShieldNumber, templates.HealNumber };
        chara.FX_DASH_DUST = chara.FX_JUMP_DUST = templates.Spark;
        chara.FX_KICK_SLASH = content.EffectPrefabs.Slash;
        chara.FX_RUN_IN = content.EffectPrefabs.RunIn;
        chara.FX_TELEPORT = content.EffectPrefabs.Teleport;
        chara.FX_JUMPPACK = content.EffectPrefabs.JumpFlame;
        chara.Pos_Jumppack_Fx = new[] { At(world, shape, "JumpPackFx", root).Transform };
        // The walking loop: switched on while the stick walks, off when standing or muted.
        chara.FootStep = root.AddComponent(new AudioSource
        {
            Clip = Blockfire.stage.StageSounds.Clip(world, Blockfire.stage.StageSounds.Footsteps), Loop = true, Volume = 0.6f, Enabled = false,
        });

        // What leaving the run hides; the cameras and the character stay on.
        var body = Child(world, "PlayerBody", root, Vector3.Zero);
        chara.PlayerBody = body;
        var look = body.AddComponent(new ModelRenderer { Model = templates.Model(shape.Look), Tint = shape.LookTint, Visible = false });
        body.AddComponent(new ThirdPersonBody { player = chara, Look = look });

        var upper = Child(world, "UpperBody", root, new Vector3(0f, EyeHeight, 0f));
        chara.upperBodyBone = upper;
        // The stage's camera views move this pivot (Tranform_Pos_Cam) and switch between the two cameras.
        var pivot = Child(world, "CameraPivot", upper, Vector3.Zero);
        var camObj = Child(world, "Cam3rd", pivot, Vector3.Zero);
        // The held weapon keeps the size it was posed at, whatever field of view the player picks or the scope narrows to.
        var cam = camObj.AddComponent(new Camera { FieldOfView = chara.normalFov, NearClip = 0.05f, FarClip = 200f, Depth = 10f,
            ViewModelFieldOfView = platform.PlayerSettings.DefaultFieldOfView });
        chara.playerViewCam = cam;
        camObj.AddComponent<AudioListener>();
        // With a wall at the camera it draws from right at the eye, so the wall is never cut open;
        // in the open it cuts away what is pressed against the eye, so no monster's inside fills the view.
        var camBox = Child(world, "Cam_Box", camObj, Vector3.Zero);
        camBox.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(0.7f) });
        camBox.AddComponent(new Cam_Box_ { Cam_Player = cam, PlayerCam = animator, NearClose = 0.05f, NearNormal = 0.25f });
        var cam1 = Child(world, "Cam1rd", pivot, Vector3.Zero);
        chara.playerViewCam_1rd = cam1.AddComponent(new Camera { FieldOfView = chara.normalFov, NearClip = 0.05f, FarClip = 200f, Depth = 10f,
            ViewModelFieldOfView = platform.PlayerSettings.DefaultFieldOfView });
        cam1.SetActive(false);

        var gunObj = Child(world, "Gun", pivot, Vector3.Zero);
        var gun = gunObj.AddComponent<GunCS>();
        gun.CamOb = camObj;
        gun.Ob_Bim = templates.Projectiles;
        gun.Ob_Melee = new Prefab?[] { templates.ThrownKnife };
        gun.Ob_Shell = new Prefab?[] { templates.Casing, templates.Casing };
        gun.ANI_SHAKE_CAM = animator;
        chara.gun = gun;

        // At the held weapon's muzzle, where the flash and the projectiles come from.
        var muzzle = At(world, shape, "Muzzle", pivot);
        // Projectiles leave the gun aimed to meet the cross-hair's line a little way ahead.
        var meets = new Vector3(0f, 0f, shape.Point("Muzzle").AimMeets);
        muzzle.Transform.LocalRotation = MathUtil.LookRotation(Vector3.Normalize(meets - muzzle.Transform.LocalPosition), Vector3.UnitY);
        gun.projectileOrigin = muzzle;
        gun.shotParticles = muzzle.AddComponent<ParticleBurst>();
        // Energy weapons throw their own spray of bolts' sparks from the muzzle.
        gun.shotParticles_Bim = Child(world, "MuzzleBeam", muzzle, Vector3.Zero).AddComponent<ParticleBurst>();
        // The cross-hair's kick on every shot: the gun plays it, the stage HUD's cross-hair follows it.
        var aim = Child(world, "Aim", root, Vector3.Zero);
        gun.Aimani = aim.AddComponent(new Animator { Set = AimKick.Set });
        aim.AddComponent(new AimKick { Aimani = gun.Aimani });
        gun.Light_FX_Fire = muzzle.AddComponent(new PointLight { Enabled = false, Range = 5f });

        var melee = At(world, shape, "MeleeVolume", pivot);
        var meleeCol = melee.AddComponent(new BoxCollider { IsTrigger = true, Size = shape.Point("MeleeVolume").Size });
        gun.Trigger_Melee = melee.AddComponent(new OnTrigerDamage_Melee_New { Collider_This = meleeCol, FX_HIT = new Prefab?[] { templates.Spark } });
        gun.Trail_Weapon = melee.AddComponent(new Trail { Emitting = false, Color = new Color32(244, 244, 244) });

        var weapons = At(world, shape, "Weapon_Ob", pivot);
        weapons.Transform.LocalScale = new Vector3(shape.Point("Weapon_Ob").Scale);
        weapons.Transform.LocalRotation = MathUtil.FromEulerDegrees(shape.Point("Weapon_Ob").Turn);
        chara.Weapon_Ob = weapons;
        var set = weapons.AddComponent(new WeaponOb_Set { TESTMODE = true });
        set.WeaponOb = Enumerable.Range(0, 4).Select(slot => (SceneObject?)SlotModels(world, weapons, slot, templates)).ToArray();
        weapons.AddComponent(new WeaponView { player = chara, gun = gun });
        SetLayer(weapons, ViewModelLayer);

        chara.Bim_Pos = At(world, shape, "BimPos", pivot);
        chara.Skill3Ob = new Prefab?[] { templates.Kick };
        chara.Skill2Ob = Enumerable.Repeat((Prefab?)templates.Bomb, 30).ToArray();

        chara.UI_RED = Flash(world, root, "UI_RED", "White", new Engine.Ui.UiColor(255, 40, 40, 80));
        chara.UI_GREEN = Flash(world, root, "UI_GREEN", "White", new Engine.Ui.UiColor(60, 255, 60, 70));

        At(world, shape, "PlayerTarget", root);
        At(world, shape, "PlayerPos", root);
        At(world, shape, "HITPOS", root);
        var eat = At(world, shape, "ItemEatBox", root);
        eat.Tag = PlayerTags.ItemEatBox;
        eat.AddComponent(new SphereCollider { IsTrigger = true, Radius = shape.Point("ItemEatBox").Radius });
        var magnet = At(world, shape, "Mag", root);
        magnet.Tag = PlayerTags.Mag;
        magnet.AddComponent(new SphereCollider { IsTrigger = true, Radius = shape.Point("Mag").Radius });
        return chara;
    }

    /// <summary>Hands the stage controller the player's camera pivot and its two cameras.</summary>
    public static void WireStage(Blockfire.stage.Game_Script stage, DemoFppCharaCS player)
    {
        stage.Tranform_Pos_Cam = player.playerViewCam?.Transform.Parent?.Owner;
        stage.Cam3rd = player.playerViewCam?.SceneObject;
        stage.Cam1rd = player.playerViewCam_1rd?.SceneObject;
        stage.PLAYER_OB_ACTIVE = player.PlayerBody ?? player.SceneObject;
    }

    /// <summary>
    /// What a stage scene adds beside the player: the touch-button registry, the firing sounds,
    /// the control driver over the desktop's devices and automatic fire.
    /// </summary>
    public static TouchControlDriver AddControls(SceneObject stage, DemoFppCharaCS player)
    {
        if (stage.GetComponent<bTouch>() == null) stage.AddComponent<bTouch>();
        if (stage.GetComponent<GunSfx_InGame>() == null)
        {
            var sfx = stage.AddComponent(new GunSfx_InGame { ThisAudio = stage.AddComponent<AudioSource>() });
            WeaponSounds.Fill(sfx);
        }
        var controls = new platform.DeviceTouchController(InputState.Of(stage.World), stage.World);
        var auto = stage.AddComponent(new auto_fire { playerob = player.gun?.SceneObject, maincam = player.playerViewCam, Touchcontroller = controls });
        var driver = stage.AddComponent(new TouchControlDriver { player = player, controller = controls, autoFire = auto });
        return driver;
    }

    /// <summary>One slot's model switcher: a model per weapon number of that slot's table.</summary>
    private static SceneObject SlotModels(World world, SceneObject parent, int slot, PlayerTemplates templates)
    {
        var holder = Child(world, "Slot" + slot, parent, Vector3.Zero);
        var switcher = holder.AddComponent<GetWeaponData>();
        var table = DataTableManager.Instance?.WeaponTable(slot);
        int count = table == null || table.Count == 0 ? 1 : table.Keys.Max() + 1;
        switcher.WeaponOb = new SceneObject?[count];
        for (int n = 0; n < count; n++)
        {
            string name = table != null && table.TryGetValue(n, out var row) ? WeaponModels.NameFor(slot, row) : Fallback(slot);
            var m = Child(world, name, holder, Vector3.Zero);
            m.AddComponent<ModelRenderer>().Model = templates.Model(name);
            m.SetActive(false);
            switcher.WeaponOb[n] = m;
        }
        return holder;
    }

    /// <summary>Below every HUD widget: the hurt and heal flashes tint the view, never the HUD.</summary>
    public const int FlashDepth = -1000;

    /// <summary>A full-screen tinted sheet, hidden until the body flashes it.</summary>
    private static SceneObject Flash(World world, SceneObject parent, string name, string sprite, Engine.Ui.UiColor color)
    {
        var o = Child(world, name, parent, Vector3.Zero);
        var sheet = Engine.Ui.UiRoot.For(world).Add(new Engine.Ui.UiSprite(name, sprite) { StretchMargin = 0f, Color = color, Depth = FlashDepth });
        sheet.Hide();
        o.AddComponent(new OverlayWidget { Widget = sheet });
        o.SetActive(false);
        return o;
    }

    private static void SetLayer(SceneObject o, int layer)
    {
        o.Layer = layer;
        foreach (var child in o.Transform.Children) SetLayer(child.Owner, layer);
    }

    private static string Fallback(int slot) => slot switch { 0 => "w_pistol", 1 => "w_rifle", 2 => "w_sword", _ => "w_bomb" };

    /// <summary>A named point of the body, placed where assets/player/body.txt puts it.</summary>
    private static SceneObject At(World world, PlayerBody shape, string name, SceneObject parent) =>
        Child(world, name, parent, shape.Point(name).At);

    private static SceneObject Child(World world, string name, SceneObject parent, Vector3 local)
    {
        var o = world.CreateObject(name, parent.Transform);
        o.Transform.LocalPosition = local;
        return o;
    }
}
