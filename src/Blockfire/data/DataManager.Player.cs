using System.Globalization;
using Blockfire.Engine;
using Blockfire.platform;

namespace Blockfire.data;

/// <summary>The new player, the device's language and id, and the player's names.</summary>
public sealed partial class DataManager
{
    /// <summary>Length of the player id taken from the device id.</summary>
    public const int PlayerIdLength = 12;

    /// <summary>A first start in the start-up scene: the starting kit, then the default settings.</summary>
    private void SetUpNewPlayer()
    {
        var g = gameData;
        for (int type = 0; type < 4; type++) g.Inventory(type)[0].WeaponNum = 1;
        for (int type = 0; type < 4; type++) g.Book(type)[1] = true;
        g.SelectedSkin = new int[6];
        g.SkinHave_1[0] = true;
        g.SkinHave_2[0] = true;
        g.SkinHave_3[0] = true;
        g.SkinHave_4[0] = true;
        g.SkinHave_5[0] = true;
        g.PotionHave = 2;
        g.material = new int[100];
        g.scroll[0] = 3;
        g.playerName = GetCorvane12UUID();
        CheckLanguage();
        // The origin is written before the record: a crash in between leaves no record, so the
        // next start sets up the new player again rather than trusting an unmarked one.
        SetOrigin(SaveRecordOrigin.NewPlayer);
        SaveData_All();
        Log.Info("NotFound : gameData Key");
        Log.Info("Data Create : 데이터 생성");

        Prefs.SetFloat(PrefKeys.Sensity, 0.5f);
        Prefs.SetInt(PrefKeys.autofire, 1);
        Prefs.SetInt(PrefKeys.QUALITY, 1);
        Prefs.SetInt(PrefKeys.QUALITY, 2);
        Prefs.SetInt(PrefKeys.QUALITY2, 1);
        Prefs.SetInt(PrefKeys.QUALITY3, 0);
        Prefs.SetInt(PrefKeys.bgmoff, 0);
        Prefs.SetInt(PrefKeys.EFFECT_, 0);
        // What the command line asked for wins over the new player's defaults.
        World.Services.Get<GameApp>()?.ApplyPreferenceOverrides();
    }

    /// <summary>The text language (0–9) of a system language, by its English name.</summary>
    public static int Language_From_System(string systemLanguage) => systemLanguage switch
    {
        "English" => 0,
        "Korean" => 1,
        "Japanese" => 2,
        "Chinese" or "ChineseSimplified" => 3,
        "ChineseTraditional" => 4,
        "French" => 5,
        "Spanish" => 6,
        "German" => 7,
        "Portuguese" => 8,
        "Russian" => 9,
        _ => 0,
    };

    private void CheckLanguage() => Prefs.SetInt(PrefKeys.Language, Language_From_System(Device().SystemLanguage));

    /// <summary>
    /// The device id's last 12 characters in upper case. An id shorter than 12 characters is
    /// padded in front with '0' so every player id has the same length.
    /// </summary>
    public string GetCorvane12UUID() => PlayerIdFrom(Device().DeviceUniqueIdentifier);

    public static string PlayerIdFrom(string? deviceId)
    {
        var id = (deviceId ?? "").PadLeft(PlayerIdLength, '0');
        return id[^PlayerIdLength..].ToUpperInvariant();
    }

    /// <summary>The plain "USERID", made up as a number and "Player" when it is empty.</summary>
    private string CheckID()
    {
        var stored = Prefs.GetString(PrefKeys.USERID);
        if (string.IsNullOrEmpty(stored))
        {
            stored = Random.Shared.Next(0, 1_000_000).ToString(CultureInfo.InvariantCulture) + "Player";
            Prefs.SetString(PrefKeys.USERID, stored);
        }
        UserID = stored;
        return UserID;
    }

    /// <summary>Takes the game-services name into an empty <see cref="GameData.UserName"/>, once.</summary>
    private void Check_Social_ID()
    {
        if (!string.IsNullOrEmpty(gameData.UserName)) return;
        var name = World.Services.Get<ICloudSaveLink>()?.CheckGPC_Name();
        if (string.IsNullOrEmpty(name)) return;
        gameData.UserName = name;
        gameData.Logined_Once = true;
    }

    private IDeviceInfo Device() => DesktopDeviceInfo.For(World);
}
