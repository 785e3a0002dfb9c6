using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.stage;

namespace Blockfire.lobby;

/// <summary>
/// The equipment screen: the four weapon inventories, the five outfit categories with a live
/// preview of the character, the materials held with their craft tiles, and the outfit souls.
/// Tabs and refreshes are here; weapons, skins and crafting are in the partial files beside it.
/// Every change it makes to the record is saved at once.
/// </summary>
public sealed partial class Equipment_Script : Component
{
    static Equipment_Script() => World.WorldReset += _ => instance = null;

    public static Equipment_Script? instance;

    public const int TabWeapons = 0, TabSkins = 1, TabMaterials = 2, TabSouls = 3;
    /// <summary>The text ids of the four tabs' names, in tab order.</summary>
    public static readonly int[] TabCaptions = { 2203, 2, 2204, 2205 };

    /// <summary>Top tab: 0 weapons, 1 outfits, 2 materials, 3 outfit souls.</summary>
    public int T_State;
    /// <summary>Weapon slot type 0–3 on the weapons tab, outfit category 0–4 on the outfits tab.</summary>
    public int S_State;
    public int NowSelectedNum;
    public int WeaponSellState;
    public int State_2_Material;
    /// <summary>The outfit worn by the preview, one per category (a try-on, never saved).</summary>
    public int[] SkinInven = new int[6];
    /// <summary>The tab the screen opens on after it has set itself up (the scene decides).</summary>
    public int OpenTab;

    public SceneObject? PlayerObject, WeaponObject;
    public Animator? PlayerAni;
    public AnimationSet?[] Ani_All = new AnimationSet?[4];

    public UiSprite?[] Sprite_TopTab = Array.Empty<UiSprite?>();
    /// <summary>Side-tab sprites of the weapons tab (4) and of the outfits tab (5).</summary>
    public UiSprite?[] Sprite_SideTab_Weapon = Array.Empty<UiSprite?>(), Sprite_SideTab_Skin = Array.Empty<UiSprite?>();
    /// <summary>Per top tab: its side buttons, its inventory panel and its info panel.</summary>
    public SceneObject?[] UI_SideButtons = new SceneObject?[4], UI_Inven = new SceneObject?[4], UI_Infor = new SceneObject?[4];
    public SceneObject?[] UI_Material_Tab = Array.Empty<SceneObject?>();
    public UiSprite?[] Sprite_Material_Tab = Array.Empty<UiSprite?>();
    public UiLabel? Label_Title, Label_Power;
    public UiScrollView? Scroll_Weapon, Scroll_Skin;

    public override void OnCreated()
    {
        instance = this;
        for (int i = 0; i < Invens_Wp.Length; i++) Invens_Wp[i]?.Set_Change_Slot(i);
        var g = Singleton<DataManager>.Instance.gameData;
        Array.Copy(g.SelectedSkin, SkinInven, Math.Min(SkinInven.Length, g.SelectedSkin.Length));
    }

    public override void OnStart()
    {
        // A screen started straight from the command line reads the record in the same frame.
        var g = Singleton<DataManager>.Instance.gameData;
        Array.Copy(g.SelectedSkin, SkinInven, Math.Min(SkinInven.Length, g.SelectedSkin.Length));
        SendPreviewSkins();
        WeaponSellState = 0;
        T_State = S_State = NowSelectedNum = 0;
        SetUI_Tabs();
        SetUI_Power();
        SetPreviewWeapon();
        Set_UI_Infor_Weapon();
        Set_UI_Infor_Skin();
        SetUI_Title();
        if (OpenTab != 0) OpenTabQuietly(OpenTab);
    }

    public override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The back key closes the break question first, then leaves for the lobby.</summary>
    public override void OnUpdate()
    {
        if (!ScreenKit.InputOpen || !InputState.Of(World).BackPressed) return;
        EffectManager.instance?.AudioPlay_Click(0);
        if (WeaponSellState == 1) CloseSell();
        else World.LoadScene(SceneNames.Lobby);
    }

    public void SelectTBTN(int t)
    {
        if (t == T_State) return;
        OpenTabQuietly(t);
        EffectManager.instance?.AudioPlay(0);
    }

    private void OpenTabQuietly(int t)
    {
        T_State = t;
        S_State = 0;
        NowSelectedNum = 0;
        WeaponSellState = 0;
        SetUI_Tabs();
        if (t == TabSkins)
        {
            NowSelectedNum = Singleton<DataManager>.Instance.gameData.SelectedSkin[0];
            SkinInven[0] = NowSelectedNum;
            SendPreviewSkins();
            Set_UI_Infor_Skin();
        }
        else if (t == TabWeapons)
        {
            SetPreviewWeapon();
            Set_UI_Infor_Weapon();
        }
        else if (t == TabMaterials) RefreshMaterials();
        else if (t == TabSouls) foreach (var s in Invens_Soul) s?.SetUI();
        SetPreviewShown();
        SetUI_Title();
    }

    public void SetUI_Tabs()
    {
        Mark(Sprite_TopTab, T_State);
        Mark(Sprite_SideTab_Weapon, T_State == TabWeapons ? S_State : -1);
        Mark(Sprite_SideTab_Skin, T_State == TabSkins ? S_State : -1);
        for (int i = 0; i < 4; i++)
        {
            UI_SideButtons[i]?.SetActive(i == T_State);
            UI_Inven[i]?.SetActive(i == T_State);
            UI_Infor[i]?.SetActive(i == T_State);
        }
        for (int i = 0; i < UI_Material_Tab.Length; i++) UI_Material_Tab[i]?.SetActive(i == State_2_Material);
        Mark(Sprite_Material_Tab, State_2_Material);
        SetUI_Sell();
        SetPreviewShown();
    }

    private static void Mark(UiSprite?[] sprites, int selected)
    {
        for (int i = 0; i < sprites.Length; i++)
            if (sprites[i] is { } s) s.Color = (i == selected ? ScreenKit.Green : UiColor.White).WithOpacity(s.Color.Opacity);
    }

    public void SetUI_Power()
    {
        if (Label_Power != null && DataBaseScript.instance is { } db)
            Label_Power.Text = ScreenKit.Text(49) + ":" + ScreenKit.Count(db.Get_Total_Power());
    }

    public void SetUI_Title()
    {
        if (Label_Title == null) return;
        Label_Title.Text = T_State switch
        {
            TabWeapons or TabSkins => DataBaseScript.instance?.DataGet_InvenName_InWeapon(T_State, S_State) ?? "",
            // The pages with no chosen item are headed by their own tab's name, as their tab reads.
            TabMaterials or TabSouls => ScreenKit.Text(TabCaptions[T_State]),
            _ => "",
        };
    }

    /// <summary>The character stands in the preview on the outfits tab, the turning weapon on the weapons tab.</summary>
    private void SetPreviewShown()
    {
        PlayerObject?.SetActive(T_State != TabWeapons);
        WeaponObject?.SetActive(T_State == TabWeapons);
    }

    /// <summary>After crafting: save, then refresh the screen and every craft tile.</summary>
    public void SaveData_Equipment()
    {
        ScreenKit.SaveRecord();
        RefreshMaterials();
        SetUI_Power();
    }
}
