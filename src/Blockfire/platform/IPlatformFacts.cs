namespace Blockfire.platform;

/// <summary>Facts about the build and the machine, shown on the version labels.</summary>
public interface IPlatformFacts
{
    /// <summary>The application's version text ("1.0.0").</summary>
    string ApplicationVersion { get; }

    /// <summary>The build number; throws when the platform cannot tell it.</summary>
    int GetVersionCode();

    /// <summary>The version text of the engine that draws the game.</summary>
    string EngineVersion { get; }

    /// <summary>The application's package identifier, or empty.</summary>
    string PackageName { get; }

    /// <summary>The platform kind: "Windows", "Mac", … or "Unknown".</summary>
    string PlatformName { get; }

    /// <summary>The operating system as it describes itself.</summary>
    string OperatingSystem { get; }

    /// <summary>The maker and model of the machine, or empty when the system does not say.</summary>
    string DeviceModel { get; }
}
