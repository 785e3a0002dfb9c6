using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;

namespace Blockfire.player;

/// <summary>
/// The player model with its five equipped skin parts: the body's colour (part 0) and the
/// holders of hat, face, back and the two shoes (parts 1–4), each a model switcher.
/// </summary>
public sealed class PlayerSkinSet : Component
{
    public bool TestMode;
    public ModelRenderer?[] Ob_Skinob = Array.Empty<ModelRenderer?>();
    public SceneObject?[] SkinOb = new SceneObject?[5];
    public int[] skinnum = new int[5];
    /// <summary>The body models by skin number (the player-skin materials).</summary>
    public VoxelModel?[] PlayerSkin = Array.Empty<VoxelModel?>();

    public override void OnStart()
    {
        for (int i = 0; i < 5; i++)
            skinnum[i] = TestMode ? Prefs.GetInt("SKIN" + (i + 1)) : Singleton<DataManager>.Instance.gameData.SelectedSkin[i];
        for (int i = 0; i < 5; i++) SetSkinOb(new[] { i, skinnum[i] });
    }

    /// <summary>[part, skin].</summary>
    public void SetSkinOb(int[] GetSkinData)
    {
        if (GetSkinData.Length < 2) return;
        int part = GetSkinData[0], skin = GetSkinData[1];
        switch (part)
        {
            case 0:
                var model = skin >= 0 && skin < PlayerSkin.Length ? PlayerSkin[skin] : null;
                if (model != null) foreach (var r in Ob_Skinob) if (r != null) r.Model = model;
                break;
            case 1 or 2 or 3:
                Holder(part - 1)?.SendMessage("SetGun", skin, requireReceiver: false);
                break;
            case 4:
                Holder(3)?.SendMessage("SetGun", skin, requireReceiver: false);
                Holder(4)?.SendMessage("SetGun", skin, requireReceiver: false);
                break;
        }
    }

    /// <summary>The body skin alone.</summary>
    public void SetSkin(int SkinNum) => SetSkinOb(new[] { 0, SkinNum });

    private SceneObject? Holder(int i) => i < SkinOb.Length ? SkinOb[i] : null;
}
