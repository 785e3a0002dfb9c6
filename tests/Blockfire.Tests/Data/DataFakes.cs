using Blockfire.data;
using Blockfire.platform;

namespace Blockfire.Tests.Data;

public sealed class FakeDevice : IDeviceInfo
{
    public string DeviceUniqueIdentifier { get; set; } = "a1b2c3d4-e5f6-7788-99aa-bbccddeeff00";
    public string SystemLanguage { get; set; } = "Korean";
}

/// <summary>The game services as the data manager sees them: signed in or not, a saved game open or not.</summary>
public sealed class FakeCloud : ICloudSaveLink
{
    public bool SignedIn = true;
    public bool Open;
    public string Name = "";
    public int OpenRequests;
    public List<byte[]> Uploads { get; } = new();

    public bool IsLogined() => SignedIn;
    public string CheckGPC_Name() => SignedIn ? Name : "";
    public bool Check_Bool_Opend() => Open;

    public void Check_Data_Opened()
    {
        OpenRequests++;
        Open = true; // the open callback arrives before the player's next press
    }

    public void Save_Cloud(byte[] data_) => Uploads.Add(data_);
}

public sealed class FakeTimedResources : ITimedResourceClock
{
    public int DataTimeSaves, TimeAddedSaves;
    public void Save_Data_Time() => DataTimeSaves++;
    public void Save_Time_Added() => TimeAddedSaves++;
}

public sealed class FakeIntegrity : IPlayIntegrityCheck
{
    public bool Flagged;
    public bool Is_Flagged_Player(GameData gameData) => Flagged;
}

public sealed class FakeEventSwitches : IRunEventSwitches
{
    public bool SwitchedOff;
    public void Switch_Off_Events() => SwitchedOff = true;
}
