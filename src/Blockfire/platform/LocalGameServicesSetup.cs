using Blockfire.Engine;

namespace Blockfire.platform;

/// <summary>
/// Makes the local game services of a running game from its settings: the profile name
/// (<c>gameServices.profileName</c>, the operating-system user's name when empty), the cloud
/// folder (<c>gameServices.cloudFolder</c>: empty for cloud/ in the data folder, a relative path
/// from the data folder, or an absolute one such as a synced folder) and gameservices.db in the
/// data folder. Without a data folder (a test) the scores are kept in memory and saved games
/// need a configured folder.
/// </summary>
public static class LocalGameServicesSetup
{
    public const string ProfileNameSetting = "gameServices.profileName";
    public const string CloudFolderSetting = "gameServices.cloudFolder";
    public const string DefaultCloudFolder = "cloud";

    public static LocalGameServices Create(World world)
    {
        var settings = SettingsOf.For(world);
        var dataDir = world.Services.Get<GameApp>()?.DataDir;
        var profile = settings.GetString(ProfileNameSetting);
        if (string.IsNullOrWhiteSpace(profile)) profile = Environment.UserName;
        var scores = new LocalScoreStore(dataDir == null ? null : Path.Combine(dataDir, LocalScoreStore.FileName));
        var folder = CloudFolderOf(settings.GetString(CloudFolderSetting), dataDir);
        return new LocalGameServices(profile, scores, folder == null ? null : new LocalCloudFolder(folder),
            () => world.Time.FrameCount, () => world.Clock.Now);
    }

    /// <summary>The cloud folder a setting names, relative to the data folder; null when neither says.</summary>
    public static string? CloudFolderOf(string setting, string? dataDir)
    {
        if (string.IsNullOrWhiteSpace(setting)) return dataDir == null ? null : Path.Combine(dataDir, DefaultCloudFolder);
        var expanded = Environment.ExpandEnvironmentVariables(setting.Trim());
        if (expanded.StartsWith('~'))
            expanded = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) + expanded[1..];
        if (Path.IsPathRooted(expanded)) return Path.GetFullPath(expanded);
        return dataDir == null ? null : Path.GetFullPath(Path.Combine(dataDir, expanded));
    }
}
