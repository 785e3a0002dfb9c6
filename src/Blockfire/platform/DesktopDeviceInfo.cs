using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Blockfire.Engine;

namespace Blockfire.platform;

/// <summary>
/// Device facts on the desktop. The device id is a digest of the operating system's machine id
/// and the user name (so two players sharing a computer differ, and the raw machine id never
/// leaves the machine); where the system has no machine id, a random id is made once and kept
/// in the data folder. The language comes from the user's interface culture.
/// </summary>
public sealed class DesktopDeviceInfo : IDeviceInfo
{
    /// <summary>The world's device facts; this computer's, kept in the game's data folder, unless a test gave others.</summary>
    public static IDeviceInfo For(Blockfire.Engine.World world)
    {
        var device = world.Services.Get<IDeviceInfo>();
        if (device != null) return device;
        device = new DesktopDeviceInfo(world.Services.Get<GameApp>()?.DataDir);
        world.Services.Set(device);
        return device;
    }

    public const string IdFileName = "device-id";
    private static readonly string[] MachineIdFiles = { "/etc/machine-id", "/var/lib/dbus/machine-id" };
    private readonly string? _dataDir;
    private string? _id;

    public DesktopDeviceInfo(string? dataDir) => _dataDir = dataDir;

    public string DeviceUniqueIdentifier => _id ??= MakeId();

    public string SystemLanguage => LanguageName(CultureInfo.CurrentUICulture);

    /// <summary>The system-language name a culture goes by.</summary>
    public static string LanguageName(CultureInfo culture)
    {
        var name = culture.Name;
        switch (culture.TwoLetterISOLanguageName)
        {
            case "en": return "English";
            case "ko": return "Korean";
            case "ja": return "Japanese";
            case "zh":
                return name.Contains("Hant", StringComparison.OrdinalIgnoreCase) || name.EndsWith("-TW", StringComparison.OrdinalIgnoreCase)
                       || name.EndsWith("-HK", StringComparison.OrdinalIgnoreCase) || name.EndsWith("-MO", StringComparison.OrdinalIgnoreCase)
                    ? "ChineseTraditional"
                    : "ChineseSimplified";
            case "fr": return "French";
            case "es": return "Spanish";
            case "de": return "German";
            case "pt": return "Portuguese";
            case "ru": return "Russian";
            case "it": return "Italian";
            default: return string.IsNullOrEmpty(name) ? "Unknown" : culture.EnglishName;
        }
    }

    private string MakeId()
    {
        foreach (var file in MachineIdFiles)
        {
            try
            {
                var machine = File.Exists(file) ? File.ReadAllText(file).Trim() : "";
                if (machine.Length > 0) return Digest(machine + "\n" + Environment.UserName);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // try the next source
            }
        }
        return KeptId();
    }

    private string KeptId()
    {
        if (_dataDir == null) return Digest(Environment.MachineName + "\n" + Environment.UserName);
        var path = Path.Combine(_dataDir, IdFileName);
        var kept = AtomicFile.ReadAllTextOrBackup(path)?.Trim();
        if (!string.IsNullOrEmpty(kept)) return kept;
        var fresh = Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
        try
        {
            AtomicFile.WriteAllText(path, fresh);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The device id could not be kept in {path} ({e.Message}); a new one is used this time");
        }
        return fresh;
    }

    private static string Digest(string text) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes("blockfire device\n" + text)));
}
