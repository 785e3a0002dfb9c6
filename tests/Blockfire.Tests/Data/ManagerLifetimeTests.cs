/*
 * Checks how long manager objects live: across scene loads, after a quit notice and after the
 * world is replaced. Each test starts from NewWorld, which resets the current World, and the
 * static references behind Singleton and State_Manager have to follow that reset. Scene A creates
 * one object and scene B none, so loading B after A shows what a load clears and what it keeps.
 */
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;

namespace Blockfire.Tests.Data;

public sealed class ManagerLifetimeTests
{
    private static World NewWorld()
    {
        var registry = new SceneRegistry();
        registry.Register("A", w => w.CreateObject("Scene object"));
        registry.Register("B", _ => { });
        var world = World.Reset(new ManualClock(), registry);
        // Registered before any scene loads, so preference calls in a test work on an empty
        // in-memory store.
        world.Services.Set<IPreferenceStore>(new MemoryPreferenceStore());
        return world;
    }

    [Fact]
    public void The_singleton_makes_a_lasting_holder_when_none_exists_and_keeps_returning_it()
    {
        var world = NewWorld();
        world.LoadScene("A");
        var dm = Singleton<DataManager>.Instance;
        Assert.Equal("_DataManager", dm.SceneObject.Name);
        Assert.Same(dm, Singleton<DataManager>.Instance);

        world.LoadScene("B");
        new HeadlessHost(world).Frame();
        Assert.Same(dm, Singleton<DataManager>.Instance);
        Assert.False(dm.IsDestroyed);
    }

    [Fact]
    public void The_singleton_finds_a_data_manager_placed_in_a_scene_and_lets_go_on_quit_and_reset()
    {
        var world = NewWorld();
        var placed = world.CreateObject("DataManagers").AddComponent<DataManager>();
        Assert.Same(placed, Singleton<DataManager>.Instance);
        Assert.True(Singleton<DataManager>.HasInstance);

        world.NotifyQuit();
        // Quitting drops the held reference but leaves the object alive. HasInstance must be read
        // before Instance, because Instance looks the manager up and holds it again.
        Assert.False(Singleton<DataManager>.HasInstance);
        Assert.Same(placed, Singleton<DataManager>.Instance); // found again by looking

        NewWorld();
        Assert.False(Singleton<DataManager>.HasInstance);
        Assert.Null(State_Manager.instance);
    }

    [Fact]
    public void Start_up_helpers_keep_their_object_and_clear_the_start_up_flags()
    {
        var world = NewWorld();
        world.LoadScene("A");
        // A value other than zero, so the zero read below proves that adding the components
        // cleared it; no frame has run by then.
        Prefs.SetInt("FIRSTCAM", 3);
        var holder = world.CreateObject("DataManagers");
        holder.AddComponent<Main_DontDes>();
        holder.AddComponent<Main_DataReset>();
        var state = holder.AddComponent<State_Manager>();
        Assert.Equal(0, Prefs.GetInt("FIRSTCAM"));
        Assert.True(Prefs.HasKey(PrefKeys.FIRST_ADS));

        Assert.True(state.UI_ACTIVE);
        Assert.Equal(State_Manager.STATE_SCENE.LOADING, state.State_Scene_This);
        Assert.False(state.On_DataManager || state.On_DataBaseManager || state.On_DataTableManager || state.On_DataStreamManager);

        world.LoadScene("B");
        Assert.False(holder.IsDestroyed);
        // The ordinary object of scene A is gone, so the load really did clear the scene and the
        // holder was kept on purpose.
        Assert.Null(world.Find("Scene object"));
        Assert.Same(state, State_Manager.instance);
    }
}
