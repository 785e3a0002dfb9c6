using Blockfire.Engine;
using Blockfire.platform;

namespace Blockfire.lobby;

/// <summary>A button that closes the game.</summary>
public sealed class Button_Quit : Component
{
    public void OnClick() => WorldQuit.Of(World).Quit();
}
