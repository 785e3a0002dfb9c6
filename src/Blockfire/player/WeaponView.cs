using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.player;

/// <summary>
/// The weapon held in first person: it sways with the walk bob, kicks back and up on every shot
/// with a short, bright muzzle flash, dips out of sight and swings back up during a weapon change,
/// tilts over and drops its magazine during a reload, and swings during a melee attack. Reads the
/// player and the gun; changes only poses.
/// </summary>
public sealed class WeaponView : Component
{
    public DemoFppCharaCS? player;
    public GunCS? gun;
    public Vector3 RestPosition;
    public Quaternion RestRotation = Quaternion.Identity;
    private int _shotsSeen;
    private float _flashLeft;
    private float _swing;
    private float _reload;
    private float _change;
    private readonly List<ModelRenderer> _renderers = new();

    /// <summary>
    /// The flash stands out past the end of the barrel and above it: at its modelled place it
    /// sits just under the barrel's top as the eye sees the weapon from behind, and stays hidden.
    /// A little under its modelled size the star still reads at 480×270 without covering the
    /// target under automatic fire.
    /// </summary>
    private static readonly Matrix4x4 FlashPose = Matrix4x4.CreateScale(0.9f) * Matrix4x4.CreateTranslation(0f, 0.07f, 0.05f);

    public override void OnStart()
    {
        RestPosition = Transform.LocalPosition;
        RestRotation = Transform.LocalRotation;
    }

    public override void OnLateUpdate()
    {
        float dt = Time.DeltaTime;
        var p = player ?? DemoFppCharaCS.instance;
        var g = gun ?? GunCS.instance;
        // Counted down before a new shot is looked at, so every shot's flash is drawn at least
        // once, even when one frame lasts longer than the flash.
        _flashLeft -= dt;
        var offset = Vector3.Zero;
        if (p != null)
        {
            offset += new Vector3(p.walkBobVec.Y * 0.3f, -p.walkBobVec.Y * 0.4f, 0f);
            // Eased in and out, so a change dips and comes back up rather than blinking.
            _change = Approach(_change, p.IsChange && !p.Reloading ? 1f : 0f, dt * 7f);
            _reload = Approach(_reload, p.Reloading ? 1f : 0f, dt * 6f);
            offset.Y -= Smooth(_change) * 0.35f + Smooth(_reload) * 0.05f;
        }
        if (g != null)
        {
            offset.Z -= g.Recoil * 0.06f;
            if (g.ShotsFired != _shotsSeen)
            {
                _shotsSeen = g.ShotsFired;
                _flashLeft = 0.08f;
            }
            _swing = g.melee_attacking ? MathF.Min(1f, _swing + dt * 6f) : MathF.Max(0f, _swing - dt * 4f);
        }
        Transform.LocalPosition = RestPosition + offset;
        float recoil = g?.Recoil ?? 0f;
        Transform.LocalRotation = RestRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, (_swing * 70f - recoil * 6f + Smooth(_change) * 30f) * MathUtil.Deg2Rad)
                                  * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (-recoil * 4f + Smooth(_reload) * 28f) * MathUtil.Deg2Rad);

        var hide = Matrix4x4.CreateScale(0f);
        var magDrop = Matrix4x4.CreateTranslation(0f, -0.15f * Smooth(_reload), 0f);
        foreach (var r in SceneObject.GetComponentsInChildren(_renderers))
        {
            if (_flashLeft > 0f) r.SetPartPose("flash", FlashPose);
            else r.SetPartPose("flash", hide);
            r.SetPartPose("mag", magDrop);
        }
    }

    private static float Approach(float v, float target, float step) =>
        v < target ? MathF.Min(target, v + step) : MathF.Max(target, v - step);

    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
