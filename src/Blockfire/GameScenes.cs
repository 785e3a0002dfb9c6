/*
 * Ties each scene name to the method that builds it, in the registry GameApp.Start gives a fresh
 * world. CreateRegistry adds the start, gallery, arena, range and map scenes, then passes the same
 * registry to RegisterScreens for the menus and loaders. Registering runs no Build method; it only
 * hands the builder over. Start looks the requested first scene up by name and throws when it is
 * not here, so a new scene needs a line in this code before it can open the game.
 */
using Blockfire.Engine;
using Blockfire.lobby;
using Blockfire.scenes;

namespace Blockfire;

/// <summary>Every scene of the game by the name it is loaded under.</summary>
public static class GameScenes
{
    /// <summary>The scene a plain start opens.</summary>
    public const string First = StartScene.Name;

    public static SceneRegistry CreateRegistry()
    {
        var r = new SceneRegistry();
        r.Register(StartScene.Name, StartScene.Build);
        r.Register(PlaceholderScene.Name, PlaceholderScene.Build);
        r.Register(ModelGalleryScene.Name, ModelGalleryScene.Build);
        foreach (var (name, build) in MonsterArenaScene.Variants) r.Register(name, build);
        r.Register(PlayerRangeScene.Name, PlayerRangeScene.Build);
        r.Register(scenes.DevGallery.SceneName, scenes.DevGallery.Build);
        // One map yields two scenes, the world itself and its view, under different names. The
        // loop variables are new on each pass, so a lambda called long afterwards still builds its
        // own map.
        foreach (var (scene, map) in WorldMapScene.Worlds)
        {
            r.Register(scene, w => WorldMapScene.Build(w, map));
            r.Register(WorldMapScene.ViewName(map), w => WorldMapScene.BuildView(w, map));
        }
        r.Register(TestStageScene.Name, TestStageScene.Build);
        RegisterScreens(r);
        return r;
    }

    /// <summary>The start-up screens, the loaders, the lobby and its screens, one line a screen.</summary>
    private static void RegisterScreens(SceneRegistry r)
    {
        r.Register(ConsentScene.Name, ConsentScene.Build);
        r.Register(StartUpScene.Name, StartUpScene.Build);
        foreach (var (scene, build) in LoaderScenes.All) r.Register(scene, build);
        r.Register(BugUserScene.Name, BugUserScene.Build);
        r.Register(PromotionScene.Name, PromotionScene.Build);
        r.Register(OlderConsentScene.Name, OlderConsentScene.Build);
        r.Register(UpgradeScene.Name, UpgradeScene.Build);
        r.Register(MineScene.Name, MineScene.Build);
        r.Register(BookScene.Name, BookScene.Build);
        r.Register(RewardLogScene.Name, RewardLogScene.Build);
        r.Register(SceneNames.SaveRestore, SaveRestoreScene.Build);
        r.Register(SceneNames.Lobby, LobbyScene.Build);
        r.Register(SceneNames.Select, SelectScene.Build);
        // Opening is called right now with a tab and returns the builder to register, so these
        // three names share one equipment screen and differ only in that tab.
        r.Register(SceneNames.Weapon, EquipmentScene.Opening(Equipment_Script.TabWeapons));
        r.Register(SceneNames.Character, EquipmentScene.Opening(Equipment_Script.TabSkins));
        r.Register(SceneNames.Armor, EquipmentScene.Opening(Equipment_Script.TabSouls));
        r.Register(SceneNames.Shop, ShopScene.Build);
        r.Register(SettingsScene.Name, SettingsScene.Build);
    }
}
