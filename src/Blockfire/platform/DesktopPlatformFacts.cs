using System.Reflection;
using System.Runtime.InteropServices;

namespace Blockfire.platform;

/// <summary>
/// Build and machine facts on the desktop: version and build number from the game's assembly
/// version (major.minor.build, and its fourth part as the build number), the engine version and
/// package identifier from the settings (the game itself never talks to the drawing library),
/// the platform by the operating system, and the machine's maker and model from the firmware
/// tables where the system offers them.
/// </summary>
public sealed class DesktopPlatformFacts : IPlatformFacts
{
    public const string EngineVersionSetting = "build.engineVersion";
    public const string PackageNameSetting = "build.appId";

    private readonly Version? _version;
    private string? _model;

    public DesktopPlatformFacts(GameSettings settings, Assembly? game = null)
    {
        _version = (game ?? typeof(DesktopPlatformFacts).Assembly).GetName().Version;
        EngineVersion = settings.GetString(EngineVersionSetting);
        PackageName = settings.GetString(PackageNameSetting);
    }

    public string ApplicationVersion => _version == null ? "" : _version.ToString(3);

    public int GetVersionCode() =>
        _version is { Revision: >= 0 } v ? v.Revision : throw new InvalidOperationException("the game's assembly carries no build number");

    public string EngineVersion { get; }
    public string PackageName { get; }

    public string PlatformName => PlatformNameOf(
        System.OperatingSystem.IsWindows(), System.OperatingSystem.IsMacOS(),
        System.OperatingSystem.IsAndroid(), System.OperatingSystem.IsIOS(), System.OperatingSystem.IsBrowser());

    /// <summary>The platform names the version label knows; any other system is "Unknown".</summary>
    public static string PlatformNameOf(bool windows, bool mac, bool android, bool ios, bool browser) =>
        android ? "Android" : ios ? "iOS" : mac ? "Mac" : windows ? "Windows" : browser ? "WebGL" : "Unknown";

    public string OperatingSystem => RuntimeInformation.OSDescription;

    public string DeviceModel => _model ??= ReadModel();

    private static string ReadModel()
    {
        try
        {
            if (System.OperatingSystem.IsLinux())
                return Join(ReadLine("/sys/class/dmi/id/sys_vendor"), ReadLine("/sys/class/dmi/id/product_name"));
            if (System.OperatingSystem.IsWindows())
            {
                using var bios = Microsoft.Win32.Registry.LocalMachine.OpenSubKey(@"HARDWARE\DESCRIPTION\System\BIOS");
                return Join(bios?.GetValue("SystemManufacturer") as string, bios?.GetValue("SystemProductName") as string);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            // The model is only shown; a machine that will not say has none.
        }
        return "";
    }

    private static string? ReadLine(string path) => File.Exists(path) ? File.ReadAllText(path).Trim() : null;

    private static string Join(string? maker, string? model) =>
        string.Join(' ', new[] { maker, model }.Where(s => !string.IsNullOrWhiteSpace(s))).Trim();
}
