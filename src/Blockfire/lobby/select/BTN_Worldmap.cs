using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;

namespace Blockfire.lobby;

/// <summary>
/// One world of the world map. The current world (the one the easy-level progress stands in)
/// is green with a ripple, passed worlds are white with their path drawn, later worlds are red,
/// locked and not clickable. A click on an open world sends <see cref="num"/>.
/// </summary>
public sealed class BTN_Worldmap : MessageButton
{
    public int num;
    public SceneObject? UnLockOb, LockOb, NameOb, LineOb, Rippleob;
    public UiSprite? Sprite_Circle;
    public bool ACTIVE_BUTTON;
    public bool FirstRun;
    /// <summary>Stages of this world cleared at the chosen level, "3 / 10".</summary>
    public UiLabel? Label_Progress;

    protected override int Argument => num;

    public override void OnCreated()
    {
        base.OnCreated();
        SetUI();
        FirstRun = true;
    }

    public override void OnStart()
    {
        base.OnStart();
        SetUI();
    }

    public override void OnShown()
    {
        if (FirstRun) SetUI();
    }

    public override void OnUpdate()
    {
        if (Label_Progress == null) return;
        int best = Select_Script.Progress(Select_Script.Difficult_Int);
        int cleared = Math.Clamp(best - num * 10, 0, 10);
        Label_Progress.Text = cleared + " / 10";
        Label_Progress.Color = cleared >= 10 ? ScreenKit.Yellow : UiColor.White;
    }

    public void SetUI()
    {
        int w = Singleton<DataManager>.Instance.gameData.Maxstageclear / 10;
        bool current = num == w, passed = num < w;
        ACTIVE_BUTTON = current || passed;
        if (Sprite_Circle != null) Sprite_Circle.Color = current ? ScreenKit.Green : passed ? UiColor.White : ScreenKit.Red;
        UnLockOb?.SetActive(ACTIVE_BUTTON);
        LockOb?.SetActive(!ACTIVE_BUTTON);
        NameOb?.SetActive(ACTIVE_BUTTON);
        LineOb?.SetActive(passed);
        Rippleob?.SetActive(current);
        if (Button != null) Button.IsEnabled = ACTIVE_BUTTON;
    }

    protected override void Pressed()
    {
        if (ACTIVE_BUTTON) Send();
    }
}
