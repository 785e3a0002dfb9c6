using Blockfire.Engine;

namespace Blockfire.data;

/// <summary>
/// Single-instance holder for a manager component: <see cref="Instance"/> is the one held, else
/// the first such component found in the loaded scenes, else a new one on its own object
/// "_TypeName" that survives scene changes. The hold is let go when the application quits and
/// when the world is reset.
/// </summary>
public abstract class Singleton<T> : Component where T : Component, new()
{
    private static T? instance;

    static Singleton()
    {
        World.WorldReset += _ => instance = null;
    }

    public static T Instance
    {
        get
        {
            if (instance == null || instance.IsDestroyed)
            {
                var world = World.Current;
                instance = world.FindFirst<T>();
                if (instance == null)
                {
                    var holder = world.CreateObject("_" + typeof(T).Name);
                    instance = holder.AddComponent<T>();
                    world.KeepAcrossScenes(holder);
                }
            }
            return instance;
        }
    }

    /// <summary>Whether an instance is held right now (without finding or making one).</summary>
    public static bool HasInstance => instance is { IsDestroyed: false };

    public override void OnCreated()
    {
        // The first one made is the one held, so a scene's own manager wins over a late lookup.
        if (instance == null || instance.IsDestroyed) instance = this as T;
    }

    public override void OnApplicationQuit() => instance = null;
}
