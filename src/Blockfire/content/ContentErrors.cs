using Blockfire.Engine;

namespace Blockfire.content;

/// <summary>
/// A shipped game file that cannot be read (a table line, a map, a level design) stops the game
/// with one clear message rather than letting it play on with missing data. The hosts end their
/// loop when one is raised, print it and exit with <see cref="ExitCode"/>.
/// </summary>
public static class ContentErrors
{
    /// <summary>The exit code of a game stopped by damaged game files.</summary>
    public const int ExitCode = 4;

    private sealed class Holder
    {
        public string? Message;
    }

    /// <summary>The message that stopped the game, or null.</summary>
    public static string? Of(World world) => world.Services.Get<Holder>()?.Message;

    /// <summary>Stops the game on damaged game files; the first message is the one shown.</summary>
    public static void Stop(World world, string message)
    {
        var h = world.Services.Get<Holder>();
        if (h == null) world.Services.Set(h = new Holder());
        h.Message ??= message;
        Log.Error($"The game's files are damaged: {message}; the game stops");
        world.RequestQuit();
    }

    /// <summary>The first content or table error inside an exception (scene builders can wrap them).</summary>
    public static Exception? Find(Exception? e)
    {
        for (; e != null; e = e.InnerException)
            if (e is ContentFormatException or data.TableLoadException) return e;
        return null;
    }
}
