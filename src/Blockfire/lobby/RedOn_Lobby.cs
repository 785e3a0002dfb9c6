using Blockfire.Engine;
using Blockfire.Engine.Ui;

namespace Blockfire.lobby;

/// <summary>The red dot on the lobby's mine button, reminding the player while no mining is under way; set when the lobby starts.</summary>
public sealed class RedOn_Lobby : Component
{
    public UiWidget? Ob_RedOn_Mine;
    public bool Bool_Redicon_MINE;

    public override void OnStart()
    {
        Bool_Redicon_MINE = MineManager.Instance is not { Mine_Active: true };
        Ob_RedOn_Mine?.SetVisible(Bool_Redicon_MINE);
    }
}
