using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.stage;

/// <summary>
/// The sky ride's cart: it carries the player up and across to the furthest score flag reached
/// in earlier rides, then comes back for the next boarding. It also decides the ride's win: a
/// flag worth the winning score clears the ride.
/// </summary>
public sealed class Flying_Cart : Component, IRideGoal
{
    static Flying_Cart() => World.WorldReset += _ => intance = null;

    public static Flying_Cart? intance;

    public Transform? Pos_Start;
    /// <summary>Where the cart goes for each score.</summary>
    public Transform?[] Pos_Moving = Array.Empty<Transform?>();
    public SceneObject? OB_CART;
    public Collider? OB_COLLIDER_TRIGGER;
    /// <summary>The score that wins the ride.</summary>
    public int Max_Point = 5;

    public int Max_Cart_Numb;
    public bool Bool_Moving;
    /// <summary>0 rise, 1 travel, 2 arrive.</summary>
    public int Phase;
    /// <summary>Share of a leg covered per second: a full leg takes 20 seconds.</summary>
    public float lerpSpeed = 0.05f;
    public float lerpTime;
    public float Pos_Y_Cart;
    public Vector3 go_pos;
    public Vector3 POS_Y_Save;

    private bool _won;
    private SceneObject? _rider;

    public override void OnCreated() => intance = this;

    public override void OnDestroyed()
    {
        if (intance == this) intance = null;
    }

    public void Start_Cart()
    {
        if (Bool_Moving || OB_CART == null) return;
        Max_Cart_Numb = InGame_MapManager.instance?.Etc_Score ?? 0;
        if (Max_Cart_Numb <= 0) return;
        Max_Cart_Numb = Math.Min(Max_Cart_Numb, Pos_Moving.Length - 1);
        if (Max_Cart_Numb < 0 || Pos_Moving[Max_Cart_Numb] == null) return;
        if (OB_COLLIDER_TRIGGER != null) OB_COLLIDER_TRIGGER.Enabled = false;
        _rider = World.FindWithTag("Player") is { } p ? Item_Box.RootOf(p) : null;
        lerpTime = 0f;
        Phase = 0;
        Bool_Moving = true;
    }

    public override void OnUpdate()
    {
        if (!Bool_Moving || OB_CART == null) return;
        var cart = OB_CART.Transform;
        var before = cart.Position;
        lerpTime += Time.DeltaTime * lerpSpeed;
        var stop = Pos_Moving[Max_Cart_Numb]!.Position;
        switch (Phase)
        {
            case 0:
                Pos_Y_Cart = cart.Position.Y;
                // Straight up over the start (the start's own x and z: the cart never drifts sideways while it rises).
                var start = Pos_Start?.Position ?? before;
                go_pos = new Vector3(start.X, stop.Y, start.Z);
                cart.Position = Vector3.Lerp(start, go_pos, Math.Min(lerpTime, 1f));
                if (lerpTime >= 1f)
                {
                    lerpTime = 0f;
                    if (Pos_Start != null) Pos_Start.Position = go_pos;
                }
                if (Pos_Y_Cart > go_pos.Y - 5f)
                {
                    POS_Y_Save = cart.Position;
                    lerpTime = 0f;
                    Phase = 1;
                }
                break;
            case 1:
                go_pos = stop;
                cart.Position = Vector3.Lerp(POS_Y_Save, go_pos, Math.Min(lerpTime, 1f));
                if (lerpTime >= 1f)
                {
                    lerpTime = 0f;
                    Phase = 2;
                }
                break;
            default:
                End_Cart();
                return;
        }
        // The rider goes where the cart goes.
        if (_rider is { IsDestroyed: false }) _rider.Transform.Position += cart.Position - before;
    }

    public void End_Cart()
    {
        if (OB_CART == null) return;
        if (ItemManager_Main.instance?.FX_GET_FLAG is { } fx) Instantiate(fx, OB_CART.Transform.Position, OB_CART.Transform.Rotation);
        Bool_Moving = false;
        _rider = null;
        if (Pos_Start != null) OB_CART.Transform.Position = Pos_Start.Position;
        if (OB_COLLIDER_TRIGGER != null) OB_COLLIDER_TRIGGER.Enabled = true;
    }

    /// <summary>A score flag was taken; the winning score clears the ride (once).</summary>
    public void Check_Clear_All(int score)
    {
        if (score < Max_Point || _won) return;
        _won = true;
        Game_Script.instance?.BossClear_Wait();
    }
}
