using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;

namespace Blockfire.lobby;

/// <summary>
/// The gem mine's clock. It lives with the lasting managers, so the mine digs on whatever
/// screen the player is (a stage run too) as long as the game runs: one gem per
/// <see cref="GetInterval"/> seconds of mining at <see cref="Speed_Mining"/>, up to the capacity.
/// Only the gems waiting are kept across a restart ("MineGem"); the progress toward the next gem
/// and the working flag are not, and a restart with gems waiting starts digging again from 0.
/// </summary>
public sealed class MineManager : Component
{
    static MineManager() => World.WorldReset += _ => Instance = null;

    public static MineManager? Instance;

    /// <summary>Seconds of progress one tap on the rock adds.</summary>
    public const float TapSeconds = 0.3f;
    /// <summary>Gems in the mine before any capacity upgrade.</summary>
    public const int BaseCapacity = 10;

    public bool Mine_Active;
    /// <summary>Seconds of mining per gem.</summary>
    public float GetInterval;
    /// <summary>Gems waiting to be collected, mirrored in "MineGem".</summary>
    public int GetGem;
    /// <summary>Progress toward the next gem, in seconds.</summary>
    public float StreamInterval;
    public int MaxGetGem = BaseCapacity;
    /// <summary>Progress per second of game time: 1 + 1 % per level of the mining-speed ability.</summary>
    public float Speed_Mining = 1f;
    /// <summary>Level of the capacity ability.</summary>
    public int Mine_Max_Up;
    /// <summary>Shows the gems and the progress in two lines at the top left.</summary>
    public bool TestMode;

    public override void OnStart()
    {
        Instance = this;
        Mine_Active = false;
        StreamInterval = 0f;
        Data_Change_Mine();
        SetMine();
    }

    public override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Reads the two ability levels again (the upgrade screen calls this after every upgrade).</summary>
    public void Data_Change_Mine()
    {
        var ability = DB_Ability_Manager.instance;
        if (ability == null || Singleton<DataManager>.Instance == null) return;
        Speed_Mining = 1f + ability.GetData_Upgrade_Ability_Value(0) * 0.01f;
        Mine_Max_Up = ability.GetData_Upgrade_Ability_Value(1);
        MaxGetGem = Mine_Max_Up + BaseCapacity;
    }

    /// <summary>The gems waiting from the store; with any waiting the mine is at work.</summary>
    public void SetMine()
    {
        GetGem = Prefs.GetInt(PrefKeys.MineGem);
        if (GetGem > 0) Mine_Active = true;
        GetInterval = 60f;
        MaxGetGem = Mine_Max_Up + BaseCapacity;
    }

    public override void OnUpdate() => Mine_Mining();

    /// <summary>One frame of digging: a full mine keeps cycling without adding gems.</summary>
    public void Mine_Mining()
    {
        if (!Mine_Active) return;
        StreamInterval += Time.DeltaTime * Speed_Mining;
        if (StreamInterval <= GetInterval) return;
        if (GetGem < MaxGetGem)
        {
            GetGem += 1;
            Prefs.SetInt(PrefKeys.MineGem, Prefs.GetInt(PrefKeys.MineGem) + 1);
        }
        StreamInterval = 0f;
    }

    public void TouchMine() => StreamInterval += TapSeconds;

    public override void OnGui(IImmediateGui gui)
    {
        if (!TestMode) return;
        gui.Label(10, 10, 400, 20, "MineGem: " + GetGem);
        gui.Label(10, 30, 400, 20, "Mine: " + StreamInterval.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " / " + GetInterval);
    }
}
