using Blockfire.platform;

namespace Blockfire.Desktop;

/// <summary>What the command line asked for.</summary>
internal sealed record DesktopOptions
{
    public string? Scene { get; init; }
    public string? DataDir { get; init; }
    public bool Headless { get; init; }
    /// <summary>Run this many frames, then exit (null: run until the window closes).</summary>
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    /// <summary>The window's size for this run (--window WxH); the player's own size otherwise.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>Reads "WxH" (at least the smallest window the game allows).</summary>
    public static bool TryParseWindowSize(string text, out (int Width, int Height) size, out string? error)
    {
        size = default;
        error = null;
        var parts = text.ToLowerInvariant().Split('x');
        if (parts.Length != 2 || !int.TryParse(parts[0], out var w) || !int.TryParse(parts[1], out var h))
        {
            error = $"'{text}' is not a window size such as 1280x720";
            return false;
        }
        if (w < Blockfire.Engine.Ui.UiViewport.MinWindowWidth || h < Blockfire.Engine.Ui.UiViewport.MinWindowHeight || w > 16384 || h > 16384)
        {
            error = $"'{text}' is outside the window sizes the game allows (at least {Blockfire.Engine.Ui.UiViewport.MinWindowWidth}x{Blockfire.Engine.Ui.UiViewport.MinWindowHeight})";
            return false;
        }
        size = (w, h);
        return true;
    }
    public IReadOnlyList<PreferenceOverride> Preferences { get; init; } = Array.Empty<PreferenceOverride>();
    public string? Bench { get; init; }
    /// <summary>Developer check of the crash report: a forced fault after this many frames.</summary>
    public int? CrashAfterFrames { get; init; }

    /// <summary>Throws the forced fault once the frame count reaches <see cref="CrashAfterFrames"/>.</summary>
    public void CrashIfAsked(long frame)
    {
        if (CrashAfterFrames is int n && frame >= n)
            throw new InvalidOperationException($"Forced fault after {n} frames (--crash-after)");
    }
}
