using System.Globalization;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;

namespace Blockfire.lobby;

/// <summary>
/// The main weapon and bonus panel: the equipped sidearm's damage per second, damage with its
/// level bonus, attack interval and magazine, the three skin totals and the extra gold and
/// item-drop percentages.
/// </summary>
public sealed class Lobby_Information : Component
{
    public UiLabel?[] Label_Information = new UiLabel?[9];

    public override void OnStart() => SetUI();

    public void SetUI()
    {
        if (DataBaseScript.instance is not { } db || Singleton<DataManager>.Instance is not { } dm) return;
        var main = dm.gameData.WeaponInven_1[0];
        var row = db.DataGet_Weapon(0, main.WeaponNum);
        float d = row[4], s = row[5], c = row[6], lv = main.Lv;
        var skin = db.DataGet_SkinAbil();
        var texts = new string[]
        {
            Whole(s > 0 ? (d + d * 0.1f * lv) / s : 0f).ToString(CultureInfo.InvariantCulture),
            (Whole(d) + (int)(d * 0.1f * lv)).ToString(CultureInfo.InvariantCulture),
            s.ToString(CultureInfo.InvariantCulture),
            c.ToString(CultureInfo.InvariantCulture),
            skin[0].ToString(CultureInfo.InvariantCulture),
            skin[1].ToString(CultureInfo.InvariantCulture),
            skin[2].ToString(CultureInfo.InvariantCulture) + "%",
            db.Get_Total_Get_Gold_Persent().ToString(CultureInfo.InvariantCulture) + "%",
            db.Get_Total_Drop_Item_Persent().ToString(CultureInfo.InvariantCulture) + "%",
        };
        for (int i = 0; i < Label_Information.Length && i < texts.Length; i++)
            if (Label_Information[i] is { } label) label.Text = texts[i];
    }

    private static int Whole(float v) => (int)v;
}
