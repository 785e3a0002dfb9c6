/*
 * Turns touch input into the player's motion, pose and camera view. UpdateChara first reads the
 * sticks and zones into target values, then eases the displayed values towards them, moves the
 * body and poses it. PositionCamera must run after that, because it reads the head bone or the
 * eased angles. Jump only sets state that the next UpdateChara turns into upward motion, and the
 * scope button flips a flag that both the view angle and the overlay read.
 */
using System.Numerics;
using Blockfire.Engine;
using Blockfire.stage;

namespace Blockfire.player;

// Walking, looking and jumping: the touch input, the smoothing, the move and the body pose.
public sealed partial class DemoFppCharaCS
{
    /// <summary>Once per frame from the touch-input driver: input, smoothing, movement, pose.</summary>
    public void UpdateChara()
    {
        float dt = Time.DeltaTime;
        if (touchCtrl != null) ControlByTouch();

        // The eased angles only drive the picture; aimHorz and aimVert keep the exact aim. The
        // damp velocities carry over between frames, so each value needs its own.
        aimHorzDisplay = Smoothing.SmoothDamp(aimHorzDisplay, aimHorz, ref aimHorzDampVel, aimSmoothingTime, dt);
        aimVertDisplay = Smoothing.SmoothDamp(aimVertDisplay, aimVert, ref aimVertDampVel, aimSmoothingTime, dt);
        walkCurDir.X = Smoothing.SmoothDamp(walkCurDir.X, walkTargetDir.X, ref walkDirDampVel.X, walkSmoothingTime, dt);
        walkCurDir.Y = Smoothing.SmoothDamp(walkCurDir.Y, walkTargetDir.Y, ref walkDirDampVel.Y, walkSmoothingTime, dt);

        bool walking = walkCurDir.Length() > 0.1f;
        // The bob clock restarts only on the frame walking begins, which is why walkingCur is
        // updated after this comparison.
        if (walking && !walkingCur) walkElapsed = 0f;
        else if (walking) walkElapsed += dt;
        walkingCur = walking;

        if (walking)
        {
            // The 0.75 offset starts the sine at -1, so b begins at 0 and the head doesn't jump on
            // the first step. b reaches 1 after half of walkVertBobFreq, which acts as a period in
            // seconds.
            float b = (MathF.Sin(2f * MathF.PI * (walkElapsed / walkVertBobFreq + 0.75f)) + 1f) / 2f;
            walkBobVec = new Vector3(0f, b * walkVertBobScale, 0f) * MathF.Min(1f, walkCurDir.Length());
        }
        else walkBobVec = Vector3.Zero;

        if (Game_Script.GameState != Game_Script.STATE_PLAY)
        {
            // Outside play nothing moves the body, gravity included, but the turn and pose below
            // still follow the aim.
            SetBool("Move", false);
        }
        else
        {
            // Walking follows the exact aim, not the eased one, so the heading doesn't lag behind
            // a quick turn.
            var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, aimHorz * MathUtil.Deg2Rad);
            var move = Vector3.Transform(new Vector3(walkCurDir.X * strafeSpeed, 0f, walkCurDir.Y * walkSpeed) * dt, yaw);
            // Vertical speed is set afresh each frame and doesn't build up: a jump rises by
            // jumppower scaled with Jump_Time_Go, otherwise the fall is a constant gravity per
            // second.
            move.Y = IsJump ? jumppower * dt * Jump_Time_Go : -gravity * dt;
            // A dash replaces the whole move, so neither walking, jumping nor gravity counts while
            // it lasts.
            if (IsDashing) move = Transform.Forward * Dash_power * dt;
            if (charaCtrl != null) charaCtrl.Move(move);
            else Transform.Position += move;
        }

        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, aimHorzDisplay * MathUtil.Deg2Rad);
        if (upperBodyBone != null)
        {
            upperBodyBone.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, aimVertDisplay * MathUtil.Deg2Rad);
            upperBodyBone.Transform.LocalPosition = upperBodyInitialPos + walkBobVec;
        }
    }

    /// <summary>Stick 0 walks; zone 2 aims; zone 0 fires and also aims.</summary>
    public void ControlByTouch()
    {
        var ctrl = touchCtrl!;
        if (!ctrl.GetStickPressed(0) || Game_Script.GameState != Game_Script.STATE_PLAY)
        {
            SetWalkSpeed(0f, 0f);
            SetBool("Move", false);
            if (FootStep != null) FootStep.Enabled = false;
        }
        else
        {
            var v = ctrl.GetStickVec(0);
            if (v.Y >= 0f) SetBool("Front", true);
            else
            {
                // Walking backwards is slower.
                SetBool("Front", false);
                // Both axes shrink, so a full pull back gives -0.6 and sidestepping while backing
                // up slows too.
                v *= 0.6f;
            }
            SetWalkSpeed(v.Y, v.X);
            SetBool("Move", true);
            if (FootStep != null)
            {
                FootStep.Enabled = !EffectsMuted && !_footstepsOff;
                // A source switched off stops its loop; switched on again it starts it anew.
                if (FootStep.Enabled && !FootStep.IsPlaying) FootStep.Play();
            }
        }

        SetTriggerState(ctrl.GetZonePressed(0));

        if (ctrl.GetZonePressed(2) || ctrl.GetZonePressed(0))
        {
            if (!isAiming)
            {
                // Each new drag starts from the current aim, which drops any pitch the last drag
                // piled up beyond the limits.
                aimHorzRaw = aimHorz;
                aimVertRaw = aimVert;
                isAiming = true;
            }
            // Sensitivity 0 still leaves a tenth of the drag, 0.5 gives 0.55 and 1 gives all of
            // it.
            var drag = (ctrl.GetZoneDragCm(2) + ctrl.GetZoneDragCm(0)) * (0.1f + 0.9f * aimSensitivity);
            aimHorzRaw += drag.X * horzAimSpeed;
            aimVertRaw += drag.Y * vertAimSpeed;
            Aim(aimHorzRaw, aimVertRaw);
        }
        else isAiming = false;
    }

    /// <summary>
    /// Each axis is clamped on its own, so a diagonal target can be longer than 1.
    /// </summary>
    public void SetWalkSpeed(float forward, float side) =>
        walkTargetDir = new Vector2(Math.Clamp(side, -1f, 1f), Math.Clamp(forward, -1f, 1f));

    public void Aim(float horzAngle, float vertAngle)
    {
        aimHorz = horzAngle;
        // Math.Clamp throws if its lower bound exceeds the upper, so PitchUpLimit must not be
        // greater than PitchDownLimit.
        aimVert = Math.Clamp(vertAngle, PitchUpLimit, PitchDownLimit);
    }

    public void SetTriggerState(bool on) => gun?.SetTriggerState(on);

    /// <summary>The driver's own pause menu opened: let go of the trigger.</summary>
    public void OnPauseStart() => gun?.SetTriggerState(false);

    /// <summary>The jump button: a ground jump, an air jump, and the last one the strongest.</summary>
    public void Jump()
    {
        if (Jump_Number <= 0) return;
        if (charaCtrl?.IsGrounded ?? false)
        {
            Spawn(FX_DASH_DUST, Transform.Position, Transform.Rotation);
            Time_Jump_Delay = 1f;
        }
        Jump_Number--;
        // Tested after the decrement: with two jumps left, the first gets Jump_Max_Time and the
        // second 1.5 times that.
        Jump_Time_Go = Jump_Number > 0 ? Jump_Max_Time : 1.5f * Jump_Max_Time;
        SetBool("InSky", false);
        SetTrigger("Jump");
        IsJump = true;
        Spawn(FX_JUMP_DUST, Transform.Position, Transform.Rotation, attach: true);
        if (Bool_Jumpjet && Pos_Jumppack_Fx.Length > 0)
            Spawn(FX_JUMPPACK, Pos_Jumppack_Fx[0].Position, Pos_Jumppack_Fx[0].Rotation, attach: true);
        EffectManager_Ingame.instance?.AudioPlay(1);
    }

    /// <summary>The jump kit: one more jump, and the jump pack is worn.</summary>
    public void Plus_Max_Jump()
    {
        Max_Jump_Number++;
        Check_On_Jumpjet();
    }

    public void Check_On_Jumpjet()
    {
        Bool_Jumpjet = true;
        OB_JUMPPACK?.SetActive(true);
    }

    /// <summary>After every per-frame update: the view camera's rotation and view angle.</summary>
    public void PositionCamera()
    {
        if (playerViewCam == null) return;
        var view = headBone != null
            ? headBone.Transform.Rotation
            : MathUtil.FromEulerDegrees(aimVertDisplay, aimHorzDisplay, 0f);
        if (gun is { Shake: > 0f } g)
        {
            // A quick wobble whose size fades with the gun's shake.
            float t = (float)Time.Time * 60f;
            view *= MathUtil.FromEulerDegrees(MathF.Sin(t) * g.Shake * 1.2f, MathF.Cos(t * 1.3f) * g.Shake * 0.8f, 0f);
        }
        playerViewCam.Transform.Rotation = view;
        if (playerViewCam_1rd != null) playerViewCam_1rd.Transform.Rotation = view;
        // zoomFactor 0 gives zoomFovMin and 1 gives zoomFovMax, so a larger factor widens the
        // view.
        float fov = zoomActive ? zoomFovMin + (zoomFovMax - zoomFovMin) * zoomFactor : normalFov;
        playerViewCam.FieldOfView = fov;
        if (playerViewCam_1rd != null) playerViewCam_1rd.FieldOfView = fov;
    }

    /// <summary>The scope overlay while zoomed, in the immediate-mode drawing pass.</summary>
    public void DrawGUIBG(IImmediateGui gui)
    {
        if (!zoomActive || scopeTex == null) return;
        var picture = zoomFovMin < scopeSize ? scopeTex : scopeTex_null;
        if (picture != null) gui.Picture(0f, 0f, gui.ScreenWidth, gui.ScreenHeight, picture);
    }

    /// <summary>The scope button.</summary>
    public void tozoom() => zoomActive = !zoomActive;
}
