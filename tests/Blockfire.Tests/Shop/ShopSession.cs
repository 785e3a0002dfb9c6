using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.lobby;
using Blockfire.platform;
using Blockfire.stage;
using Blockfire.playtest;

namespace Blockfire.Tests.Shop;

/// <summary>
/// The shipped shop scene started as the game starts it, on a data folder of its own (or one
/// handed over, to reload a record in a fresh start of the game). A player's clicks go through
/// the UI tree at the centre of the widget they name.
/// </summary>
internal sealed class ShopSession : IDisposable
{
    public ShopSession(int tab = Shop_Script.TabGold, Action<GameData>? seed = null, string? dataDir = null, int randomSeed = 5)
    {
        Play = ScenePlay.Load(SceneNames.Shop, new PlayOptions
        {
            Seed = randomSeed, DataDir = dataDir, FireByHand = false,
            Prefs = new[] { new PreferenceOverride(PrefKeys.SHOP, tab) },
        });
        Play.Frames(3);
        if (seed != null)
        {
            seed(Record);
            Shop.SaveData_Shop();
        }
        Play.Frames(1);
    }

    public ScenePlay Play { get; }
    public string DataDir => Play.DataDir;
    public World World => Play.World;
    public UiRoot Ui => UiRoot.For(World);
    public GameData Record => Singleton<DataManager>.Instance.gameData;
    public Shop_Script Shop => Shop_Script.instance!;
    public Weapon_Draw Draw => Weapon_Draw.instance!;
    public DataStream_KRV Timed => DataStream_KRV.instance!;
    public EffectManager Fx => EffectManager.instance!;
    public bool UiActive => State_Manager.instance!.UI_ACTIVE;

    public void Frames(int n = 1) => Play.Frames(n);
    public void Seconds(float s) => Play.Step(s);

    public UiWidget Widget(string name)
    {
        Ui.Layout();
        return Ui.FindByName(name) ?? throw new InvalidOperationException($"no widget named {name}");
    }

    /// <summary>A click at the middle of the named widget, as the pointer gives it; then a frame.</summary>
    public void Click(string name)
    {
        var r = Widget(name).Rect;
        Ui.PointerMove(r.CenterX, r.CenterY);
        Ui.PointerDown(r.CenterX, r.CenterY);
        Ui.PointerUp(r.CenterX, r.CenterY);
        Frames();
    }

    /// <summary>A key pressed for one frame and let go the next.</summary>
    public void Press(Key key) => Play.Tap(key);

    public bool Shows(string name) => Widget(name).IsVisible;

    /// <summary>Weapons held in all four inventories.</summary>
    public static int Weapons(GameData g) =>
        new[] { g.WeaponInven_1, g.WeaponInven_2, g.WeaponInven_3, g.WeaponInven_4 }.Sum(inv => inv.Count(s => s.WeaponNum != 0));

    /// <summary>
    /// The record as a fresh start of the game on this data folder reads it from the store. This
    /// game ends first; closing writes only the time stamp, so what is read is what the trades saved.
    /// </summary>
    public GameData Reloaded()
    {
        CloseGame();
        using var again = new ShopSession(dataDir: DataDir);
        return again.Record;
    }

    private void CloseGame() => Play.Exit();

    public void Dispose() => Play.Dispose();
}
