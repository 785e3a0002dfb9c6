using Blockfire.Engine;

namespace Blockfire.platform;

/// <summary>
/// How many screen pixels make a centimetre on the player's display, told by the host (a world
/// service) so that mouse and touch drags aim by distance on the screen, as fingers do.
/// </summary>
public sealed class DisplayDensity
{
    /// <summary>96 dpi until the host knows better.</summary>
    public float PixelsPerCentimetre { get; set; } = 96f / 2.54f;

    public static DisplayDensity Of(World world)
    {
        var d = world.Services.Get<DisplayDensity>();
        if (d != null) return d;
        d = new DisplayDensity();
        world.Services.Set(d);
        return d;
    }
}
