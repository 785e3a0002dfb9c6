using Blockfire.Engine;
using Blockfire.Engine.Ui;

namespace Blockfire.lobby;

/// <summary>The lobby's mine marker: "working" while the mine digs, and the gems waiting.</summary>
public sealed class Mine_Lobby : Component
{
    public UiWidget? BTN_MINE_WORKING;
    public UiLabel? Label_Mine_Gem;

    public override void OnStart() => BTN_MINE_WORKING?.SetVisible(MineManager.Instance is { Mine_Active: true });

    public override void OnUpdate()
    {
        if (Label_Mine_Gem != null) Label_Mine_Gem.Text = "+" + (MineManager.Instance?.GetGem ?? 0);
    }
}
