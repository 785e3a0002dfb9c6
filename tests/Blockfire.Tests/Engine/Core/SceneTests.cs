/*
 * Exercises scene loading and prefab building in a live World. A SceneRegistry ties two scene
 * names to callbacks that build a panel carrying a Marker, and Marker writes its object's name to
 * a static list on destruction, so a test can see what a scene change removed. LoadOnUpdate
 * requests a scene from inside a frame, which reaches the deferred path that a plain LoadScene
 * call between steps does not.
 */
using Blockfire.Engine;

namespace Blockfire.Tests.Engine.Core;

public class SceneTests
{
    private sealed class Marker : Component
    {
        /// <summary>
        /// Static, so it outlives World.Reset; a test that reads it has to clear it first.
        /// </summary>
        public static List<string> Destroyed { get; } = new();
        public override void OnDestroyed() => Destroyed.Add(Name);
    }

    private static SceneRegistry Registry()
    {
        var r = new SceneRegistry();
        r.Register("3_Lobby", w => w.CreateObject("LobbyPanel").AddComponent<Marker>());
        r.Register("7_Select", w => w.CreateObject("SelectPanel").AddComponent<Marker>());
        return r;
    }

    [Fact]
    public void Loading_a_scene_waits_for_the_end_of_the_frame_and_keeps_surviving_objects()
    {
        Marker.Destroyed.Clear();
        var world = World.Reset(scenes: Registry());
        world.LoadScene("3_Lobby"); // outside a frame: applied at once
        var manager = world.CreateObject("DataManager");
        manager.AddComponent<Marker>();
        world.KeepAcrossScenes(manager);
        // Never marked as kept itself: it survives the load because its parent is.
        var child = world.CreateObject("ManagerChild", manager.Transform);
        world.Step(0.02f);

        var loader = world.CreateObject("Loader").AddComponent<LoadOnUpdate>();
        loader.Scene = "7_Select";
        // OnUpdate does not run in the step that starts a component, so the request comes one step
        // later.
        world.Step(0.02f); // starts the loader
        world.Step(0.02f); // asks for the scene during the frame
        Assert.Equal("7_Select", world.ActiveSceneName);
        Assert.Contains("LobbyPanel", Marker.Destroyed);
        Assert.DoesNotContain("DataManager", Marker.Destroyed);
        Assert.NotNull(world.Find("DataManager"));
        Assert.NotNull(world.Find("ManagerChild"));
        Assert.NotNull(world.Find("SelectPanel"));
        Assert.Null(world.Find("Loader"));
        Assert.False(child.IsDestroyed);
    }

    [Fact]
    public void An_unknown_scene_name_is_logged_and_changes_nothing()
    {
        var world = World.Reset(scenes: Registry());
        world.LoadScene("3_Lobby");
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            world.LoadScene("99_Nowhere");
        }
        finally
        {
            Log.RemoveSink(log);
        }
        Assert.Equal("3_Lobby", world.ActiveSceneName);
        Assert.True(log.Contains("99_Nowhere"));
    }

    [Fact]
    public void Prefabs_build_fresh_copies_at_the_asked_pose_under_a_parent()
    {
        var world = World.Reset();
        int built = 0;
        var bullet = new Prefab("Bullet", w =>
        {
            built++;
            var o = w.CreateObject("Bullet");
            w.CreateObject("Trail", o.Transform);
            return o;
        });
        var holder = world.CreateObject("Holder");
        holder.Transform.Position = new System.Numerics.Vector3(10, 0, 0);
        var a = world.Instantiate(bullet, new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity, holder.Transform);
        var b = world.Instantiate(bullet);
        Assert.Equal(2, built);
        Assert.NotSame(a, b);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), a.Transform.Position);
        // The pose passed in is a world pose: under a holder at x = 10, world x = 1 becomes local
        // 1 - 10 = -9.
        Assert.Equal(new System.Numerics.Vector3(-9, 2, 3), a.Transform.LocalPosition);
        Assert.Equal("Trail", a.Transform.GetChild(0).Owner.Name);
    }

    private sealed class LoadOnUpdate : Component
    {
        /// <summary>
        /// Must be set before the component's first OnUpdate, which passes it on as it stands.
        /// </summary>
        public string Scene { get; set; } = "";
        public override void OnUpdate() => World.LoadScene(Scene);
    }
}
