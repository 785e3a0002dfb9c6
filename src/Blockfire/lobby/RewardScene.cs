using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.stage;

namespace Blockfire.lobby;

/// <summary>
/// The reward-log screen ("RewardLog"): the ten newest rewards, newest first, copied from the
/// log when the screen starts. The back key goes to <see cref="BackScene"/>.
/// </summary>
public sealed class RewardScene : Component
{
    public const string SceneName = "RewardLog";

    static RewardScene() => World.WorldReset += _ => ReturnScene = SceneNames.Lobby;

    /// <summary>The screen that opened the log last, where its back key returns.</summary>
    public static string ReturnScene = SceneNames.Lobby;

    public string BackScene = SceneNames.Lobby;
    public UiLabel?[] Label_Reard = new UiLabel?[RewardManager.Entries];
    public string[] REWARDSTRING = new string[RewardManager.Entries];
    /// <summary>Shown while the log holds nothing.</summary>
    public UiLabel? Label_Empty;

    public override void OnStart()
    {
        var log = RewardManager.instance;
        for (int i = 0; i < REWARDSTRING.Length; i++) REWARDSTRING[i] = log != null && i < log.DebugText.Length ? log.DebugText[i] ?? "" : "";
        for (int i = 0; i < Label_Reard.Length; i++)
            if (Label_Reard[i] is { } label) label.Text = i < REWARDSTRING.Length ? REWARDSTRING[i] : "";
        Label_Empty?.SetVisible(REWARDSTRING.All(string.IsNullOrEmpty));
    }

    public override void OnUpdate()
    {
        if (data.State_Manager.instance is { UI_ACTIVE: false }) return;
        if (!InputState.Of(World).BackPressed) return;
        tolast();
    }

    /// <summary>The back button and the back key: to the screen the log was opened from.</summary>
    public void tolast()
    {
        EffectManager.instance?.AudioPlay_Click(0);
        World.LoadScene(BackScene);
    }

    /// <summary>Switches the log drawn over the screen off.</summary>
    public void Toback()
    {
        if (RewardManager.instance != null) RewardManager.instance.ShowText = false;
    }
}
