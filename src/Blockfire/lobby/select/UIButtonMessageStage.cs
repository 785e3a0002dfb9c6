using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.stage;

namespace Blockfire.lobby;

/// <summary>
/// A numbered stage of a world's list. At the chosen difficulty stage n is open once stage
/// n − 1 is cleared there (stage 1 always); an open stage sends its number, a locked one only
/// plays the refusal sound. Its stars show at which of the five levels it is cleared.
/// </summary>
public sealed class UIButtonMessageStage : MessageButton
{
    public int Stage_Num;
    public UiLabel? Label_Stage;
    public SceneObject? BTN_GO, BTN_LOCK;
    public bool ActiveStage;
    /// <summary>One star per difficulty, full when the stage is cleared at that level.</summary>
    public UiSprite?[] Stars = Array.Empty<UiSprite?>();

    protected override int Argument => Stage_Num;

    public override void OnCreated()
    {
        base.OnCreated();
        SETUI();
    }

    public override void OnShown() => SETUI();

    public void SETUI()
    {
        if (Label_Stage != null) Label_Stage.Text = Stage_Num.ToString(System.Globalization.CultureInfo.InvariantCulture);
        int p = Select_Script.Progress(Select_Script.Difficult_Int);
        ActiveStage = p >= Stage_Num - 1;
        BTN_GO?.SetActive(ActiveStage);
        BTN_LOCK?.SetActive(!ActiveStage);
        for (int d = 0; d < Stars.Length; d++)
            if (Stars[d] is { } star) star.SpriteName = Select_Script.Progress(d) >= Stage_Num ? "star_full" : "star_empty";
        if (Button != null) Button.NormalColor = ActiveStage ? UiColor.White : new UiColor(150, 150, 150);
    }

    protected override void Pressed()
    {
        if (ActiveStage) Send();
        else EffectManager.instance?.AudioPlay(2);
    }
}
