using Blockfire.Engine;

namespace Blockfire.stage;

/// <summary>
/// A crafting material lying in the map: walking into it adds one of material ITEMNUM to the
/// run's gains (kept with the run's other materials) and tells the player "GETITEM".
/// </summary>
public sealed class Item_Material : Component
{
    public int ITEMNUM;

    private bool _taken;

    public override void OnTriggerEnter(Collider other)
    {
        if (_taken || other.ObjectTag != "Player") return;
        _taken = true;
        var run = Game_Script.instance;
        if (run != null && ITEMNUM >= 0 && ITEMNUM < run.Get_Material.Length) run.Get_Material_InGame(ITEMNUM, 1);
        other.SceneObject.SendMessage("GETITEM", ITEMNUM, requireReceiver: false);
        EffectManager_Ingame.instance?.AudioPlay(3);
        SoundCaptions.instance?.Pickup();
        Destroy(SceneObject);
    }
}
