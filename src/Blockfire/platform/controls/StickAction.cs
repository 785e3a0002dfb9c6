namespace Blockfire.platform.controls;

/// <summary>What a pad's stick axis drives: walking sideways and ahead, turning, looking up.</summary>
public enum StickAction
{
    MoveSideways,
    MoveAhead,
    Turn,
    LookUp,
}
