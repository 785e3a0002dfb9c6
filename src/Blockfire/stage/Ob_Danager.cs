using System.Collections;
using System.Numerics;
using Blockfire.data;
using Blockfire.Engine;

namespace Blockfire.stage;

/// <summary>
/// A rocket trap: when the player steps into it, a target marker appears under the player and
/// a rocket falls from high above, a little off to a side; then the trap rests a while.
/// </summary>
public sealed class Ob_Danager : Component
{
    public Collider? Colldier_This;
    /// <summary>Seconds the trap rests after a strike.</summary>
    public float Repeat_Time = 3f;
    public Prefab? OB_ROCKET;
    public Prefab? FX_TARGET;
    public Vector3 Pos_Player;
    /// <summary>Where the rocket starts, from the player.</summary>
    public Vector3 vec3_up = new(10f, 50f, 10f);

    public override void OnStart() => Colldier_This ??= GetComponent<Collider>();

    public override void OnTriggerEnter(Collider other)
    {
        if (other.ObjectTag != "Player" || Colldier_This is { Enabled: false }) return;
        int a = GameRandom.Range(-10, 10), b = GameRandom.Range(-10, 10);
        vec3_up = new Vector3(a, 50f, b);
        Pos_Player = Item_Box.RootOf(other.SceneObject).Transform.Position;
        if (FX_TARGET != null) Instantiate(FX_TARGET, Pos_Player, Quaternion.Identity);
        if (OB_ROCKET != null) Instantiate(OB_ROCKET, Pos_Player + vec3_up, Quaternion.Identity);
        StartRoutine(Rest());
    }

    private IEnumerator Rest()
    {
        if (Colldier_This != null) Colldier_This.Enabled = false;
        yield return Wait.Seconds(Repeat_Time);
        if (Colldier_This != null) Colldier_This.Enabled = true;
    }
}
