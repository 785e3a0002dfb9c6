using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.lobby;

namespace Blockfire.scenes;

/// <summary>The reward-log screen "RewardLog": ten lines, newest at the top, and the way back to the screen it was opened from.</summary>
public static class RewardLogScene
{
    public const string Name = RewardScene.SceneName;

    public static void Build(World world)
    {
        // The back key is the log's own: it returns to the screen that opened it.
        var screen = ScreenBasics.Make(world, null);
        var ui = UiRoot.For(world);
        var root = ui.Add(new UiPanel("RewardLogScreen") { Owner = screen, StretchMargin = 0 });
        CurrencyHeaderBuilder.Build(root, screen);
        ScreenChrome.Title(root, screen, UpgradeTexts.RewardLog);
        var log = new RewardScene { BackScene = RewardScene.ReturnScene };
        var panel = root.Add(new UiPanel("Log", "Panel"));
        panel.Place(0.5f, 0, 0, 90, 1180, 520, 0.5f, 0);
        for (int i = 0; i < RewardManager.Entries; i++)
        {
            if (i % 2 == 1) panel.Add(new UiSprite("Stripe_" + i, "White") { Color = new UiColor(255, 255, 255, 14) }).Place(0, 0, 12, 14 + i * 49, 1156, 49);
            var line = panel.Add(new UiLabel("Label_Reard_" + i) { FontScale = 2, Shadow = true, VerticalAlign = TextVerticalAlign.Middle });
            line.Place(0, 0, 32, 14 + i * 49, 1120, 49);
            if (i == 0) line.Color = new UiColor(255, 230, 150);
            log.Label_Reard[i] = line;
        }
        log.Label_Empty = ScreenTexts.Of(screen).Add(panel.Add(new UiLabel("Label_Empty") { FontScale = 2, Align = TextAlign.Center, Color = new UiColor(200, 210, 230) }), UpgradeTexts.NoRewards);
        log.Label_Empty.Place(0.5f, 0.5f, 0, 0, 800, 40, 0.5f, 0.5f);
        screen.AddComponent(log);
        var back = ScreenChrome.Button(root, screen, "Btn_Back", "BB_UI_Button_Gray", UpgradeTexts.Back, screen, nameof(RewardScene.tolast));
        back.Place(0, 1, 24, -20, 200, 60, 0, 1);
    }
}
