using Blockfire.data;
using Blockfire.Engine;

namespace Blockfire.lobby;

/// <summary>
/// The result pop-ups that hold the screen's buttons while they are open. The input gate
/// (<see cref="State_Manager.UI_ACTIVE"/>) closes with the first and opens again when the last
/// goes, so a pop-up that replaces another, or one lost with its scene, never leaves the
/// buttons dead.
/// </summary>
public static class PopupGate
{
    private static readonly HashSet<Component> Open = new();

    static PopupGate() => World.WorldReset += _ => Open.Clear();

    public static void Hold(Component popup)
    {
        Open.Add(popup);
        if (State_Manager.instance != null) State_Manager.instance.UI_ACTIVE = false;
    }

    public static void Release(Component popup)
    {
        if (!Open.Remove(popup)) return;
        Open.RemoveWhere(p => p.IsDestroyed);
        if (Open.Count == 0 && State_Manager.instance != null) State_Manager.instance.UI_ACTIVE = true;
    }

    public static bool AnyOpen => Open.Any(p => !p.IsDestroyed);
}
