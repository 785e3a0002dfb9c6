using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.player;

/// <summary>One named point or volume of the player's body: where it sits and how big it is.</summary>
/// <summary>A named place on the body; <see cref="Turn"/> is its rest rotation in degrees (x y z).</summary>
public sealed record BodyPoint(string Name, Vector3 At, Vector3 Size, float Radius, float Scale, float AimMeets, Vector3 Turn = default);

/// <summary>
/// The player's body as written in assets/player/body.txt: the capsule's height and centre,
/// the shadow, the character's gravity, the outside look and the named points the rig places.
/// </summary>
public sealed record PlayerBody(float Height, Vector3 Centre, float ShadowRadius, float Gravity, string Look, Color32 LookTint,
    IReadOnlyDictionary<string, BodyPoint> Points)
{
    public const string File = "player/body.txt";

    /// <summary>The points the rig places; a body file without one of them is refused.</summary>
    public static readonly string[] NeededPoints =
    {
        "JumpPackFx", "PlayerTarget", "PlayerPos", "HITPOS", "ItemEatBox", "Mag", "Muzzle", "MeleeVolume", "Weapon_Ob", "BimPos",
    };

    private static readonly Lazy<PlayerBody> ShippedBody = new(() => PlayerBodyFile.Load(Path.Combine(GameApp.DefaultAssetsDir(), File)));

    /// <summary>The shipped body, read once.</summary>
    public static PlayerBody Shipped => ShippedBody.Value;

    public BodyPoint Point(string name) => Points[name];
}
