/*
 * Copies figures from the game record into labels when the component starts; later changes to the
 * record show only after SetUI runs again.
 */
using System.Globalization;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;

namespace Blockfire.lobby;

/// <summary>The record panel: play time, monsters defeated, weapons found, level, experience, best stage and head shots.</summary>
public sealed class Lobby_Player_Infor : Component
{
    /// <summary>
    /// The index picks the figure, from play time at 0 to head shots at 6; a null slot is skipped.
    /// </summary>
    public UiLabel?[] Label_Information = new UiLabel?[7];

    public override void OnStart() => SetUI();

    public void SetUI()
    {
        // Without a data manager the labels keep the text they had.
        if (Singleton<DataManager>.Instance is not { } dm) return;
        var g = dm.gameData;
        var texts = new[]
        {
            PlayTime(g.Infor_PlayTime),
            g.Infor_KillMonster.ToString(CultureInfo.InvariantCulture),
            g.Infor_GetWeapons.ToString(CultureInfo.InvariantCulture),
            g.playerLevel.ToString(CultureInfo.InvariantCulture),
            g.playerExp.ToString("0", CultureInfo.InvariantCulture),
            g.Maxstageclear.ToString(CultureInfo.InvariantCulture),
            g.Infro_HeadShot.ToString(CultureInfo.InvariantCulture),
        };
        for (int i = 0; i < Label_Information.Length && i < texts.Length; i++)
            if (Label_Information[i] is { } label) label.Text = texts[i];
    }

    /// <summary>Seconds as hours:minutes:seconds, two digits each; "0:00" for none.</summary>
    public static string PlayTime(int seconds)
    {
        // Negative values end here too, so no minus sign reaches the parts below.
        if (seconds <= 0) return "0:00";
        // Hours are not wrapped into days: 3725 gives 01:02:05 and 360000 gives 100:00:00.
        return (seconds / 3600).ToString("00", CultureInfo.InvariantCulture) + ":"
            + (seconds / 60 % 60).ToString("00", CultureInfo.InvariantCulture) + ":"
            + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
    }
}
