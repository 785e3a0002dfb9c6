using Blockfire.Engine;

namespace Blockfire.player;

/// <summary>Relays the teleport animation event to the player object.</summary>
public sealed class Player_Send_Function : Component
{
    public SceneObject? MainSC;

    public void SetTransMove() => MainSC?.SendMessageNoArg("totrans_teleport", requireReceiver: false);
}
