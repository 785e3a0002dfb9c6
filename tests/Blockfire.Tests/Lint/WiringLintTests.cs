/*
 * Checks the shipped game's wiring by setting what the shared ShippedScenes fixture collected
 * against reflection over the game assembly and regex searches of its source. The tests only read
 * the fixture, which is built once, so their order does not matter. Offenders are gathered first
 * and asserted empty at the end, so one failure lists them together. Known exceptions sit in
 * dictionaries keyed by name, with the reason as value; the lists of unplaced components and
 * unreceived messages are also checked for entries that no longer apply.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Blockfire.Engine;
using Blockfire.scenes;

namespace Blockfire.Tests.Lint;

/// <summary>
/// The shipped game is wired as its pieces are tested: every component is placed by a scene or
/// a template, every by-name message and button handler finds a receiver, every scene a piece
/// loads is registered, and the run scenes fill every effect, sound and model their holders have.
/// </summary>
[Collection(ShippedScenesCollection.Name)]
public sealed class WiringLintTests(ShippedScenes shipped)
{
    /// <summary>Components no shipped scene places yet, each with its reason.</summary>
    private static readonly Dictionary<string, string> NotPlaced = new()
    {
        // Designed pieces no shipped screen needs, each for its reason.
        ["data.LABEL_TIME_LANG"] = TextsByLookup, ["data.Language_Core"] = TextsByLookup,
        ["data.Language_Set"] = TextsByLookup, ["data.Language_Set_Csv"] = TextsByLookup, ["data.Language_Set_Csv_infor"] = TextsByLookup,
        ["data.Language_Set_Dungeon"] = TextsByLookup, ["data.Language_Test"] = TextsByLookup,
        ["services.gameservices.WORLDSCORE"] = "the lobby's own Leaderboards and Achievements buttons open those screens",
        ["services.sheets.opernurl"] = "placed by the promotion screen (2_Promotion) once the tables have loaded, after the lint has looked",
        ["stage.Map_Manager"] = "place names come from the rule database (DataBaseScript.Names)",
        ["stage.Mat_Manager"] = "crafting recipes come from the rule database (assets/rules/prices.txt)",
        ["stage.Item_Material"] = "no map places material pickups; materials come as drops and rewards",
        // Placed only when asked for.
        ["playtest.DemoAutoplay"] = "placed by the run scenes only with the DEMO_AUTOPLAY developer preference",
        // Older designs the shipped weapons and maps do not use.
        ["player.BulletCS"] = OldBullet, ["player.BulletCS_Rocket"] = OldBullet, ["player.BulletCS1"] = OldBullet,
        ["player.Bombdam_Rocket"] = OldBullet, ["player.DT_UI"] = OldBullet,
        ["player.CameraShakeProjectile"] = "the camera shake of shots and blasts is GunCS.Shake_Cam; no weapon has a shake animation of its own",
        ["player.mag"] = "pickups are pulled in by Item_Box's own magnet",
        ["player.Gun_Active"] = "the held weapon is chosen by GetWeaponData per slot; the preference it reads is never written",
        ["player.Player_Send_Function"] = "relays an animation event of a teleport animation the player's model does not have",
        ["player.bTouchButtonUI"] = "a touch-screen button; on the desktop the fire button is the mouse and the control driver",
        ["player.Option_InGame"] = "the music choice panel opens from the lobby's options; the run's pause panel switches music on and off",
        ["stage.SurvivalMode"] = "the older survival spawner; survival and raid scenes use SurvivalMode_",
        ["stage.Ob_Numb"] = "a two-digit block display no map places",
        ["stage.OnOff_Platform"] = "a switching platform no map places",
        ["stage.UI_Wait_Effect"] = "the result screen shows its buttons at once; nothing waits to reveal",
    };

    /// <summary>
    /// This and the other reason texts must stay const: the dictionary above uses it before its own
    /// declaration. Static readonly fields are initialised in textual order, so the entries would
    /// hold null if this became one.
    /// </summary>
    private const string TextsByLookup = "the screens write their texts through the table lookups (LobbyText, StageText, ScreenKit) directly";
    private const string OldBullet = "the older physical bullet; every weapon of the tables fires through GunCS's rays and the Player_Bullet projectiles";

    /// <summary>Scenes code loads that are not registered yet, each with its reason.</summary>
    private static readonly Dictionary<string, string> NotRegistered = new()
    {
    };

    /// <summary>By-name messages with no receiver in the shipped game, each with its reason.</summary>
    private static readonly Dictionary<string, string> NoReceiver = new()
    {
        ["GETITEM"] = "material pickups (Item_Material) are placed by no map; no player part takes them",
    };

    /// <summary>Holder fields left empty in the run scenes by design: type.field → reason.</summary>
    private static readonly Dictionary<string, string> EmptyByDesign = new()
    {
        ["ItemManager_Main.PlayerSkin"] = "the first-person player shows no body; skin looks belong to the lobby's player model",
        ["InGame_MapManager.Survival_Monster"] = "survival monsters come from the scene's SurvivalMode_ spawner",
        ["InGame_MapManager.M3_Boss"] = "the raid's boss comes from its SurvivalMode_ spawner",
        ["SurvivalMode_.OB_BOSS"] = "only the raid's spawner has a boss; survival maps have none",
        ["Enemy_Control_2.BombOb"] = Kind, ["Enemy_Control_2.FX_SLASH"] = Kind, ["Enemy_Control_2.DES_RAGDOLLOB"] = Kind,
        ["Enemy_Control_2.SoulObject"] = Kind, ["Enemy_Control_2.bim"] = Kind, ["Enemy_Control_Boss.bim"] = Kind,
    };

    private const string Kind = "set per monster kind: a kind without that attack, body or soul leaves it empty";

    [Fact]
    public void Every_component_is_placed_by_a_scene_or_a_template()
    {
        // Stays a lazy query, so the reflection scan runs again whenever it is enumerated, here
        // and in the check for outdated entries.
        var all = typeof(GameApp).Assembly.GetTypes().Where(t => typeof(Component).IsAssignableFrom(t) && !t.IsAbstract);
        // Placed holds exact runtime types, so placing a subclass does not count as placing its
        // base class. Names are shortened before the lookup, because the exception keys leave out
        // the root namespace.
        var unplaced = all.Where(t => !shipped.Placed.Contains(t)).Select(Short).Where(n => !NotPlaced.ContainsKey(n)).OrderBy(n => n).ToList();
        Assert.True(unplaced.Count == 0, "placed by no scene or template: " + string.Join(", ", unplaced));
        // A listed component that is placed after all leaves the list.
        var stale = NotPlaced.Keys.Where(n => all.Any(t => Short(t) == n && shipped.Placed.Contains(t))).ToList();
        // Keeps the exception list honest: once a scene or template places a listed component,
        // this fails until its entry is removed.
        Assert.True(stale.Count == 0, "placed now, take off the list: " + string.Join(", ", stale));
    }

    [Fact]
    public void Every_button_handler_reaches_a_method_of_its_target()
    {
        // The recorded text names scene, button and method but not the trigger, so a handler wired
        // to two triggers gives the same line twice; Distinct folds them.
        Assert.True(shipped.DeadButtons.Count == 0, string.Join("\n", shipped.DeadButtons.Distinct()));
    }

    [Fact]
    public void Every_message_the_game_sends_has_a_receiver_on_a_placed_object()
    {
        // Captures a name only when it is a string literal directly after the opening parenthesis.
        // A name passed through a variable or nameof is not collected and so is not checked.
        var sent = SourceMatches(@"(?:SendMessage|SendMessageNoArg|BroadcastMessage)\(""(\w+)""");
        // One placed type with a method of that name and at most one parameter is enough. The
        // check does not follow which object the message is sent to.
        var missing = sent.Where(m => !NoReceiver.ContainsKey(m) && !shipped.Placed.Any(t => ShippedScenes.HasReceiver(t, m)))
            .OrderBy(m => m).ToList();
        Assert.True(missing.Count == 0, "no placed component receives: " + string.Join(", ", missing));
        var stale = NoReceiver.Keys.Where(m => shipped.Placed.Any(t => ShippedScenes.HasReceiver(t, m))).ToList();
        Assert.True(stale.Count == 0, "received now, take off the list: " + string.Join(", ", stale));
    }

    [Fact]
    public void Every_scene_the_game_loads_is_registered()
    {
        // Five sources are joined: literal LoadScene calls with no further argument, two named
        // scenes, the targets of placed buttons, the public constants of SceneNames, and the stage
        // scene for modes 0 to 4. OfType drops a null from StageSceneOf, so a mode without a scene
        // adds nothing.
        var loaded = SourceMatches(@"LoadScene\(""(\w+)""\)")
            .Concat(new[] { stage.StageScenes.LoadingToLobby, stage.StageScenes.WeaponScreen })
            .Concat(shipped.LoadedByButtons)
            // Every name the screens load through the scene list.
            .Concat(typeof(lobby.SceneNames).GetFields().Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!))
            .Concat(Enumerable.Range(0, 5).SelectMany(mode => new[] { stage.StageScenes.StageSceneOf(mode, 1, 0) }).OfType<string>());
        var missing = loaded.Distinct().Where(n => !shipped.Registered.Contains(n) && !NotRegistered.ContainsKey(n)).ToList();
        Assert.True(missing.Count == 0, "loaded but not registered: " + string.Join(", ", missing));
    }

    [Fact]
    public void The_run_scenes_fill_every_effect_sound_and_model_their_holders_have()
    {
        // A set, because several objects in one scene can leave the same field empty; they give
        // one sorted entry instead of repeats.
        var empty = new SortedSet<string>();
        // The indexer throws if a world's scene was never registered, so such a scene stops the
        // test instead of being passed over.
        foreach (var (scene, _) in WorldMapScene.Worlds)
            foreach (var c in shipped.ComponentsByScene[scene].Where(c => !c.IsDestroyed))
            {
                // The namespace must match exactly, so engine and lobby components in these scenes
                // are not examined.
                if (c.GetType().Namespace is not ("Blockfire.stage" or "Blockfire.player")) continue;
                foreach (var f in c.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
                {
                    // The exception key uses the runtime class, so a field inherited from a base
                    // class has to be listed under the subclass that is placed.
                    if (!IsAsset(f.FieldType) || EmptyByDesign.ContainsKey(c.GetType().Name + "." + f.Name)) continue;
                    var v = f.GetValue(c);
                    // The && binds before the ||: a null field is reported, and so is an array
                    // that is empty or has a single null element. An array of three clips with one
                    // missing therefore counts as empty.
                    if (v == null || v is Array a && (a.Length == 0 || a.Cast<object?>().Any(x => x == null)))
                        empty.Add($"{c.GetType().Name}.{f.Name} in {scene}");
                }
            }
        Assert.True(empty.Count == 0, "left empty: " + string.Join(", ", empty));
    }

    /// <summary>
    /// Compares exact types, so only single fields and arrays of these three asset types are
    /// checked; a list of prefabs is passed over.
    /// </summary>
    private static bool IsAsset(Type t) => t == typeof(Prefab) || t == typeof(Prefab[]) || t == typeof(AudioClip) || t == typeof(AudioClip[])
        || t == typeof(VoxelModel) || t == typeof(VoxelModel[]);

    /// <summary>
    /// Cuts by length without testing the prefix: Blockfire.stage.Ob_Numb becomes stage.Ob_Numb. It
    /// relies on component types living under the root namespace.
    /// </summary>
    private static string Short(Type t) => t.FullName!["Blockfire.".Length..];

    /// <summary>The first group of every match of <paramref name="pattern"/> in the game's source files.</summary>
    private static HashSet<string> SourceMatches(string pattern)
    {
        var found = new HashSet<string>();
        foreach (var file in Directory.EnumerateFiles(GameSourceDir(), "*.cs", SearchOption.AllDirectories))
        {
            // Leaves build output out of the search. The separators on both sides make it match
            // whole folder names, so a folder called cabin is still read.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") || file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}")) continue;
            foreach (Match m in Regex.Matches(File.ReadAllText(file), pattern)) found.Add(m.Groups[1].Value);
        }
        return found;
    }

    private static string GameSourceDir()
    {
        // Climbs from the test's output folder until a parent contains src/Blockfire; Parent is
        // null above the root, which ends the loop. Throwing then matters, since an empty search
        // would leave the source checks with nothing to fail on.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var src = Path.Combine(d.FullName, "src", "Blockfire");
            if (Directory.Exists(src)) return src;
        }
        throw new DirectoryNotFoundException("src/Blockfire not found above " + AppContext.BaseDirectory);
    }
}
