using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.player;

/// <summary>
/// The weapon held in first person: it sways with the walk bob, kicks back on every shot with a
/// short muzzle flash, drops out of sight during a weapon change, lowers its magazine during a
/// reload, and swings during a melee attack. Reads the player and the gun; changes only poses.
/// </summary>
public sealed class WeaponView : Component
{
    public DemoFppCharaCS? player;
    public GunCS? gun;
    public Vector3 RestPosition;
    private int _shotsSeen;
    private float _flashLeft;
    private float _swing;

    /// <summary>
    /// The flash swells a little and stands out past the end of the barrel and above it: at its
    /// modelled size and place it sits just under the barrel's top as the eye sees the weapon
    /// from behind, and stays hidden.
    /// </summary>
    private static readonly Matrix4x4 FlashPose = Matrix4x4.CreateScale(1.6f) * Matrix4x4.CreateTranslation(0f, 0.03f, 0.03f);

    public override void OnStart() => RestPosition = Transform.LocalPosition;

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
            if (p.IsChange && !p.Reloading) offset.Y -= 0.35f;
        }
        if (g != null)
        {
            offset.Z -= g.Recoil * 0.06f;
            if (g.ShotsFired != _shotsSeen)
            {
                _shotsSeen = g.ShotsFired;
                _flashLeft = 0.05f;
            }
            _swing = g.melee_attacking ? MathF.Min(1f, _swing + dt * 6f) : MathF.Max(0f, _swing - dt * 4f);
        }
        Transform.LocalPosition = RestPosition + offset;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, _swing * 70f * MathUtil.Deg2Rad)
                                  * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -(g?.Recoil ?? 0f) * 4f * MathUtil.Deg2Rad);

        var hide = Matrix4x4.CreateScale(0f);
        var magDrop = Matrix4x4.CreateTranslation(0f, p is { Reloading: true } ? -0.15f : 0f, 0f);
        foreach (var r in SceneObject.GetComponentsInChildren<ModelRenderer>())
        {
            if (_flashLeft > 0f) r.SetPartPose("flash", FlashPose);
            else r.SetPartPose("flash", hide);
            r.SetPartPose("mag", magDrop);
        }
    }
}
