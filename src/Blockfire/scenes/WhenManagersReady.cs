using Blockfire.Engine;

namespace Blockfire.scenes;

/// <summary>
/// Runs the rest of a scene's building once the managers made beside it have started (they
/// start before it in the same frame, so the save record and the tables are loaded by then).
/// </summary>
public sealed class WhenManagersReady : Component
{
    public Action? Then;

    public override void OnStart()
    {
        var then = Then;
        Then = null;
        then?.Invoke();
    }
}
