namespace Blockfire.data;

/// <summary>
/// The stage run's two event switches as the rule database reads them (double drops, double
/// gold). The run's event holder offers itself as this service of the world; without one both
/// read as off.
/// </summary>
public interface IRunEventFlags
{
    bool ON_Event_Drop2x { get; }
    bool ON_Event_Gold2x { get; }
}
