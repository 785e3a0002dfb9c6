using System.Collections;
using Blockfire.Engine;

namespace Blockfire.stage;

/// <summary>A score flag of the sky ride: taking it tells the ride how far the player got.</summary>
public sealed class Item_Flag : Component
{
    /// <summary>The ride score this flag stands for.</summary>
    public int Index_Score = 1;

    private bool ACTIVE_THIS;
    private bool _taken;

    public override void OnStart() => StartRoutine(Activate());

    private IEnumerator Activate()
    {
        yield return Wait.Seconds(Item_Box.ActivationSeconds);
        ACTIVE_THIS = true;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!ACTIVE_THIS || _taken || other.ObjectTag != "ItemEatBox") return;
        _taken = true;
        InGame_MapManager.instance?.Reach_Score(Index_Score);
        if (ItemManager_Main.instance?.FX_GET_FLAG is { } fx) Instantiate(fx, Transform.Position, Transform.Rotation);
        Destroy(SceneObject);
    }
}
