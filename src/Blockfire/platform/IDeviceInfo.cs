namespace Blockfire.platform;

/// <summary>Facts about the device the game runs on.</summary>
public interface IDeviceInfo
{
    /// <summary>A stable identifier of this device (and, on the desktop, this user).</summary>
    string DeviceUniqueIdentifier { get; }

    /// <summary>The system language by its English name: "English", "Korean", "ChineseTraditional" …</summary>
    string SystemLanguage { get; }
}
