namespace Blockfire.Engine;

/// <summary>Runs a world with a fixed frame step and no window: tests and the --headless mode.</summary>
public sealed class HeadlessHost
{
    public HeadlessHost(World world, float frameSeconds = 1f / 60f)
    {
        World = world;
        FrameSeconds = frameSeconds;
    }

    public World World { get; }
    public float FrameSeconds { get; set; }
    public HeadlessGui Gui { get; } = new();

    /// <summary>One frame: the world's step, then the GUI pass.</summary>
    public void Frame()
    {
        World.Step(FrameSeconds);
        Gui.BeginPass();
        World.RunGui(Gui);
    }

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames && !World.QuitRequested; i++) Frame();
    }

    /// <summary>Runs frames until that much real (frame) time has passed.</summary>
    public void RunSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f);
        RunFrames(frames);
    }

    public void RunScene(string sceneName, int frames)
    {
        World.LoadScene(sceneName);
        RunFrames(frames);
    }
}
