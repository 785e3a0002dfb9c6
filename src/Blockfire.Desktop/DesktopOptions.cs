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
