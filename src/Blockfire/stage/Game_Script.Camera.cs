using System.Numerics;
using Blockfire.data;
using Blockfire.Engine.Ui;
using Blockfire.platform;

namespace Blockfire.stage;

// The four camera views and the two cameras.
public sealed partial class Game_Script
{
    /// <summary>Camera pivot position, aim correction and camera of each "CAMVIEW" value.</summary>
    private static readonly (Vector3 pivot, float aim, int view)[] CamViews =
    {
        (new Vector3(0.02f, 0.4f, 0.5f), -0.5f, 0),
        (Vector3.Zero, 0f, 0),
        (new Vector3(-1.16f, -0.11f, 2.58f), -2.58f, 1),
        (new Vector3(0f, 0f, -3f), 3f, 0),
    };

    public void Setcam_view()
    {
        Pos_Plus_Auto_Aim = 0f;
        int cam = Prefs.GetInt(PrefKeys.CAMVIEW);
        if (cam is >= 0 and < 4)
        {
            var (pivot, aim, view) = CamViews[cam];
            if (Tranform_Pos_Cam != null) Tranform_Pos_Cam.Transform.LocalPosition = pivot;
            Pos_Plus_Auto_Aim = aim;
            View = view;
        }
        ChangeView();
    }

    /// <summary>View 0: the third-person camera on; view 1: the other one; any other value changes nothing.</summary>
    public void ChangeView()
    {
        if (View is not (0 or 1)) return;
        Show(Cam3rd, View == 0);
        Show(Cam1rd, View == 1);
    }

    public void ViewChange()
    {
        View = View == 0 ? 1 : 0;
        ChangeView();
    }

    /// <summary>The camera-view button: 0 → 1 → 2 → 3 → 0.</summary>
    public void tocam()
    {
        int cam = Prefs.GetInt(PrefKeys.CAMVIEW);
        Prefs.SetInt(PrefKeys.CAMVIEW, cam is >= 0 and < 3 ? cam + 1 : 0);
        Setcam_view();
        SetPauseUI();
        Sound();
    }

    /// <summary>The camera watching the player's death: pulled back without switching cameras.</summary>
    public void Death_Cam()
    {
        if (Tranform_Pos_Cam != null) Tranform_Pos_Cam.Transform.LocalPosition = new Vector3(-1.16f, -0.11f, 0.5f);
        View = 0;
    }

    /// <summary>A floating text bubble over a world point, on the effect layer of the screen.</summary>
    public void Make_BubbleBox(string text, float x, float y, float z)
    {
        var holder = EffectManager_Ingame.instance;
        if (holder == null || holder.EffectText.Length == 0) return;
        var screen = WorldToCanvas(new Vector3(x, y, z));
        if (POS_TEXT_BUBBLE != null) { POS_TEXT_BUBBLE.X = screen.X; POS_TEXT_BUBBLE.Y = screen.Y; }
        var bubble = World.Instantiate(holder.EffectText[0], new Vector3(x, y, z), Quaternion.Identity);
        bubble.SendMessage("SetInforText", text, requireReceiver: false);
        if (bubble.GetComponent<PopupLabel>()?.Panel is not { } panel) return;
        if (POS_EFCAM != null)
        {
            panel.RemoveFromParent();
            POS_EFCAM.Add(panel);
        }
        panel.Place(0, 0, screen.X, screen.Y, panel.Width, panel.Height, 0.5f, 1f);
    }

    /// <summary>A world point on the 1280×720 canvas through the main camera (centre when none).</summary>
    private Vector2 WorldToCanvas(Vector3 point)
    {
        var cam = CanvasProjection.MainCamera(World);
        if (cam != null && CanvasProjection.WorldToCanvas(cam, point) is { } v) return v;
        return new Vector2(UiViewport.VirtualWidth / 2f, UiViewport.VirtualHeight / 2f);
    }
}
