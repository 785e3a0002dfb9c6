using Blockfire.Engine;

namespace Blockfire.lobby;

/// <summary>Closes a pop-up from the keyboard or pad as a click would: Space, Enter or the pad's A.</summary>
public sealed class PopupKeys : Component
{
    public Action? OnPressed;

    public override void OnUpdate()
    {
        var input = InputState.Of(World);
        if (input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Enter) || input.GetButtonDown(PadButton.A)) OnPressed?.Invoke();
    }
}
