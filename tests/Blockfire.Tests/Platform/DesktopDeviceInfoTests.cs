/*
 * Checks how DesktopDeviceInfo names a culture's language and how steady its device id is.
 */
using System.Globalization;
using Blockfire.platform;

namespace Blockfire.Tests.Platform;

public sealed class DesktopDeviceInfoTests
{
    /// <summary>
    /// Chinese is split by region or by script: zh-CN and zh-Hans give the simplified name, zh-TW
    /// and zh-Hant the traditional one.
    /// </summary>
    [Theory]
    [InlineData("en-US", "English")]
    [InlineData("ko-KR", "Korean")]
    [InlineData("ja-JP", "Japanese")]
    [InlineData("zh-CN", "ChineseSimplified")]
    [InlineData("zh-Hans", "ChineseSimplified")]
    [InlineData("zh-TW", "ChineseTraditional")]
    [InlineData("zh-Hant", "ChineseTraditional")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("ru-RU", "Russian")]
    [InlineData("it-IT", "Italian")]
    [InlineData("", "Unknown")]
    public void Cultures_map_to_system_language_names(string culture, string expected) =>
        Assert.Equal(expected, DesktopDeviceInfo.LanguageName(CultureInfo.GetCultureInfo(culture)));

    [Fact]
    public void The_device_id_is_the_same_every_time_and_long_enough_for_a_player_id()
    {
        using var dir = new TempFolder();
        // Two separate objects share only the folder, so an id made up afresh in each object would
        // fail the comparison.
        var first = new DesktopDeviceInfo(dir.Path).DeviceUniqueIdentifier;
        var second = new DesktopDeviceInfo(dir.Path).DeviceUniqueIdentifier;
        Assert.Equal(first, second);
        Assert.True(first.Length >= 12);
    }
}
