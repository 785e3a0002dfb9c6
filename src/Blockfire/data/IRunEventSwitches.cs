namespace Blockfire.data;

/// <summary>The stage run's double-drop and double-gold event switches, switched off when an event expires.</summary>
public interface IRunEventSwitches
{
    void Switch_Off_Events();
}
