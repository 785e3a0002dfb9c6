namespace Blockfire.stage;

/// <summary>The movement stick of the touch controls: it follows the finger or stays put.</summary>
public interface IMoveStick
{
    bool FollowsFinger { get; set; }
}
