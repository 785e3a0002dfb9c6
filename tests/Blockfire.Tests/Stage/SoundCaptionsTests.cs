using System.Numerics;
using Blockfire.lobby;
using Blockfire.platform;
using Blockfire.scenes;
using Blockfire.stage;
using Blockfire.Tests.Lobby;

namespace Blockfire.Tests.Stage;

/// <summary>Sound captions in a run: what is heard but not seen is written on the HUD, only while the player wants captions.</summary>
public sealed class SoundCaptionsTests
{
    [Fact]
    public void An_attack_out_of_view_a_pickup_and_low_health_are_captioned_and_go_after_a_while()
    {
        using var s = new ScreenVisit(PlayerRangeScene.Name);
        s.Frames(30);
        var captions = SoundCaptions.instance!;
        var camera = CanvasProjection.MainCamera(s.World)!.Transform;
        Vector3 Ahead(float metres) => camera.TransformPoint(new Vector3(0, 0, metres));

        // Switched off: nothing is written.
        captions.MonsterAttack(Ahead(-5));
        captions.Pickup();
        s.Frames(1);
        Assert.Empty(captions.Shown);
        Assert.False(s.Shows("Caption_0"));

        PlayerSettings.Of(s.World).SoundCaptions = true;
        // In view it is seen: no caption. Behind: an arrow down, and the text on the HUD.
        captions.MonsterAttack(Ahead(6));
        Assert.Empty(captions.Shown);
        captions.MonsterAttack(Ahead(-6));
        s.Frames(1);
        string attack = SettingsText.Get(SettingsText.CaptionAttack);
        Assert.Equal("▼ " + attack, s.Text("Caption_0", "Caption_0.text"));
        captions.MonsterAttack(camera.TransformPoint(new Vector3(-20, 0, 1)));
        captions.Pickup();
        s.Frames(1);
        // Renewed, not doubled; the newest at the bottom.
        Assert.Equal(new[] { SettingsText.Get(SettingsText.CaptionPickup), "◀ " + attack }, captions.Shown);
        Assert.Equal(SettingsText.Get(SettingsText.CaptionPickup), s.Text("Caption_0", "Caption_0.text"));

        Game_Script.Hp = Math.Max(1, Game_Script.max_hp / 5);
        s.Frames(1);
        Assert.Equal(SettingsText.Get(SettingsText.CaptionLowHealth), captions.Shown.First());
        // Still low a moment later: said once, not again every frame.
        s.Frames(3);
        Assert.Equal(3, captions.Shown.Count());

        s.Frames((int)(SoundCaptions.ShowSeconds * 60) + 10);
        Assert.Empty(captions.Shown);
        Assert.False(s.Shows("Caption_0"));
    }
}
