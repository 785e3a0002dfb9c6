using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.platform;

namespace Blockfire.player;

/// <summary>The aim-sensitivity slider of the stage options: 0 … 1, stored as "Sensity".</summary>
public sealed class Game_Sensity : Component
{
    public UiSlider? SensityBar;
    public float BarValue;

    /// <summary>A new player's sensitivity, for a room entered before any was stored (the practice range).</summary>
    public const float NewPlayerSensity = 0.5f;

    public override void OnStart()
    {
        BarValue = Prefs.HasKey(PrefKeys.Sensity) ? Prefs.GetFloat(PrefKeys.Sensity) : NewPlayerSensity;
        if (SensityBar != null) SensityBar.Value = BarValue;
        ApplySensity();
    }

    /// <summary>Bound to the slider's change: 60 × value degrees of yaw and 30 × value of pitch per centimetre.</summary>
    public void ApplySensity()
    {
        if (SensityBar != null) BarValue = SensityBar.Value;
        var player = DemoFppCharaCS.instance;
        if (player != null)
        {
            player.horzAimSpeed = 60f * BarValue;
            player.vertAimSpeed = 30f * BarValue;
        }
        Prefs.SetFloat(PrefKeys.Sensity, BarValue);
    }
}
