/*
 * Fills the book's stand and labels for one weapon at a time. OnCreated publishes the view through
 * the static instance, and a pressed card calls Show on it with a weapon type and number. Show
 * joins the weapon's table row with the save's book flags, fits the model to the stand and writes
 * the labels, taking the figures from Stats. OnStart sets the blank state, so a Show made before
 * it would have its name, stars and model hidden again.
 */
using System.Globalization;
using System.Numerics;
using Blockfire.content;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.player;

namespace Blockfire.lobby;

/// <summary>
/// The book's display stand: the chosen weapon's own model turning in the window at the right,
/// with its name, rarity and statistics below. A weapon never owned turns as a dark silhouette
/// and keeps its name and numbers hidden.
/// </summary>
public sealed class BookWeaponView : Component
{
    static BookWeaponView() => World.WorldReset += _ => instance = null;

    public static BookWeaponView? instance;

    /// <summary>Largest side of a weapon on the stand, in world units.</summary>
    public const float ShownSize = 0.36f;
    public static readonly Color32 SilhouetteTint = new(16, 16, 26);

    public ModelRenderer? Stand;
    public UiLabel? Label_Name, Label_No, Label_Stats;
    public UiSprite?[] StarOb = Array.Empty<UiSprite?>();
    public string AssetsDir = "";

    /// <summary>
    /// Stays -1 until a Show finds both the table row and the save data; a call that returns early
    /// leaves all three values as they were.
    /// </summary>
    public int ShownType { get; private set; } = -1;
    public int ShownIndex { get; private set; }
    public bool ShownOwned { get; private set; }

    public override void OnCreated() => instance = this;

    public override void OnDestroyed()
    {
        // Clears the reference only if it is still this view, so a late destruction cannot drop a
        // newer one.
        if (instance == this) instance = null;
    }

    public override void OnStart()
    {
        if (Label_Name != null) Label_Name.Text = UpgradeTexts.Get(UpgradeTexts.ChooseWeapon);
        foreach (var s in StarOb) s?.Hide();
        if (Stand != null) Stand.Visible = false;
    }

    public void Show(int type, int index)
    {
        var row = DataTableManager.Instance?.WeaponTable(type)?.GetValueOrDefault(index);
        var g = Singleton<DataManager>.Instance?.gameData;
        if (row == null || g == null) return;
        var book = g.Book(type);
        // A number past the end of the book array counts as not owned instead of throwing.
        bool owned = index < book.Length && book[index];
        (ShownType, ShownIndex, ShownOwned) = (type, index, owned);

        // Without a stand or a matching model only this block is skipped: the labels below still
        // change, and a model shown earlier stays.
        if (Stand != null && ModelLibrary.All(AssetsDir).TryGetValue(WeaponModels.NameFor(type, row), out var model))
        {
            Stand.Model = model;
            Stand.Visible = true;
            // On the stand the gun is not firing: no muzzle flash.
            Stand.ClearPartPoses();
            Stand.SetPartPose("flash", Matrix4x4.CreateScale(0f));
            Stand.Tint = owned ? Color32.White : SilhouetteTint;
            // The hidden flash must not count towards the size or the middle. At least one other
            // box is required, as shown[0] seeds both bounds.
            var shown = model.Boxes.Where(b => b.Part != "flash").ToArray();
            var min = shown.Aggregate(shown[0].Min, (m, b) => Vector3.Min(m, b.Min));
            var max = shown.Aggregate(shown[0].Max, (m, b) => Vector3.Max(m, b.Max));
            var size = max - min;
            // A longest side of 1.8 gives 0.36 / 1.8 = 0.2; the 1e-3 floor prevents division by
            // zero for a flat model.
            float scale = ShownSize / MathF.Max(1e-3f, MathF.Max(size.X, MathF.Max(size.Y, size.Z)));
            // Turn about the weapon's own middle, whatever its size.
            Stand.ModelOffset = Matrix4x4.CreateTranslation(-(min + max) / 2f) * Matrix4x4.CreateScale(scale);
        }
        if (Label_No != null) Label_No.Text = "no." + index;
        for (int i = 0; i < StarOb.Length; i++) StarOb[i]?.SetVisible(i < row.ITEM_RARITY);
        if (Label_Name != null) Label_Name.Text = owned ? row.ITEM_NAME : UpgradeTexts.Get(UpgradeTexts.NotFound);
        if (Label_Stats != null) Label_Stats.Text = owned ? Stats(type, index) : "???";
    }

    private static string Stats(int type, int index)
    {
        var v = DataBaseScript.instance?.DataGet_Weapon(type, index);
        if (v == null) return "";
        var c = CultureInfo.InvariantCulture;
        // v[5] is divided into one second: 0.125 gives "8.0/s", while zero or less gives "-".
        string perSecond = v[5] > 0 ? (1f / v[5]).ToString("0.0", c) + "/s" : "-";
        return UpgradeTexts.Get(UpgradeTexts.Damage) + "  [ffcd75]" + v[4].ToString("0", c) + "[-]\n"
               + UpgradeTexts.Get(UpgradeTexts.FireRate) + "  [ffcd75]" + perSecond + "[-]\n"
               + UpgradeTexts.Get(UpgradeTexts.Magazine) + "  [ffcd75]" + v[6].ToString("0", c) + "[-]\n"
               + UpgradeTexts.Get(UpgradeTexts.Reach) + "  [ffcd75]" + v[7].ToString("0", c) + "[-]";
    }
}
