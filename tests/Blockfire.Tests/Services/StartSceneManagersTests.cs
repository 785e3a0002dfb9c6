/*
 * Checks the managers the start scene creates and the frame in which a sign-in is answered. The
 * first test runs the game's own scene registry until the start scene has given way to the next,
 * then looks at the static instances and the services they registered. The second builds a small
 * world by hand, where the order in which objects are created puts the caller ahead of the
 * services manager within a frame.
 */
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;
using Blockfire.scenes;
using Blockfire.services.gameservices;
using Blockfire.Tests.Data;

namespace Blockfire.Tests.Services;

public sealed class StartSceneManagersTests
{
    [Fact]
    public void The_start_scene_makes_the_lasting_managers_they_serve_the_data_manager_and_survive_the_move_on()
    {
        var world = World.Reset(new ManualClock(), GameScenes.CreateRegistry());
        world.Services.Set<IPreferenceStore>(new MemoryPreferenceStore());
        world.Services.Set<IDeviceInfo>(new FakeDevice());
        world.LoadScene(StartScene.Name);
        var host = new HeadlessHost(world);
        // Has to be long enough for the start scene to move on. The first assert confirms that it
        // did, since otherwise the checks that the managers survive would prove nothing.
        host.RunSeconds(4.5f);

        Assert.NotEqual(StartScene.Name, world.ActiveSceneName);
        Assert.Same(DataStream_KRV.instance, world.Services.Get<ITimedResourceClock>());
        Assert.Same(SocialManager.instance, world.Services.Get<ICloudSaveLink>());
        Assert.True(State_Manager.instance!.On_DataStreamManager);
        Assert.NotNull(Global_GameData.instance);
        Assert.NotNull(GPC_SaveLoad.instance);
        Assert.True(SocialManager.instance!.IsLogined()); // signed in by the start scene
        Assert.Equal(12, Prefs.GetString("USERID").Length);
        Assert.All(new Component[] { DataStream_KRV.instance!, Global_GameData.instance!, GPC_SaveLoad.instance!, SocialManager.instance! },
            c => Assert.False(c.IsDestroyed));
    }

    [Fact]
    public void A_call_made_during_a_frame_is_answered_on_the_next_frame_not_the_same_one()
    {
        var world = World.Reset(new ManualClock());
        world.Services.Set<IPreferenceStore>(new MemoryPreferenceStore());
        // The frame count is passed as a function, so the services can tell the frame of a call
        // from a later one.
        var services = new LocalGameServices("Bob", new LocalScoreStore(null), null, () => world.Time.FrameCount, () => world.Clock.Now);
        world.Services.Set<IGameServices>(services);
        // The caller runs before the services manager hands out answers in the same frame.
        var caller = world.CreateObject("Caller").AddComponent<SignInOnFirstUpdate>();
        world.CreateObject("Services").AddComponent<GPC_SaveLoad>();
        var host = new HeadlessHost(world);
        // The caller asks in this frame and GPC_SaveLoad updates after it, so an answer handed out
        // without comparing frames would already arrive here.
        host.Frame();
        Assert.True(caller.Asked);
        Assert.False(services.IsAuthenticated);
        host.Frame();
        Assert.True(services.IsAuthenticated);
        services.Dispose();
    }

    private sealed class SignInOnFirstUpdate : Component
    {
        /// <summary>
        /// Limits the component to a single request, and lets the test confirm that the request was
        /// made before it checks that no answer has come.
        /// </summary>
        public bool Asked;

        public override void OnUpdate()
        {
            if (Asked) return;
            Asked = true;
            GPC_SaveLoad.instance!.Init();
        }
    }
}
