using Blockfire.data;
using Blockfire.Engine;

namespace Blockfire.stage;

/// <summary>
/// The two event switches of a run (drops ×2, gold ×2) that the rule database reads. It lives
/// across scenes (the lobby sets a switch, the run's rewards read it) and offers itself to the
/// world as the run's event flags and as the switch the lobby turns off when the event has run
/// its time.
/// </summary>
public sealed class Event_Main : Component, IRunEventFlags, IRunEventSwitches
{
    static Event_Main() => World.WorldReset += _ => instance = null;

    public static Event_Main? instance;

    public bool ON_Event_Drop2x;
    public bool ON_Event_Gold2x;

    bool IRunEventFlags.ON_Event_Drop2x => ON_Event_Drop2x;
    bool IRunEventFlags.ON_Event_Gold2x => ON_Event_Gold2x;

    public override void OnCreated()
    {
        instance = this;
        ON_Event_Drop2x = false;
        ON_Event_Gold2x = false;
        World.Services.Set<IRunEventFlags>(this);
        World.Services.Set<IRunEventSwitches>(this);
    }

    public override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public void Switch_Off_Events()
    {
        ON_Event_Drop2x = false;
        ON_Event_Gold2x = false;
    }
}
