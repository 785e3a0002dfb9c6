using System.Collections;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.platform;

namespace Blockfire.lobby;

/// <summary>
/// The splash fade of the start scene: the logo fades over <see cref="TransTime"/> seconds, the
/// screen holds <see cref="WaitTime"/> seconds, then the game goes to the start-up screen when
/// the player has already agreed to the terms, else to the consent screen.
/// </summary>
public sealed class NextScene_Alpha_Main : Component
{
    public UiSprite? ThisSprite;
    /// <summary>Widgets that fade together with the sprite (the title on the logo plate).</summary>
    public UiWidget[] Fade_Also = Array.Empty<UiWidget>();
    public float TransTime = 2.5f;
    public float WaitTime = 1.5f;
    public string NextScne = SceneNames.Consent;
    public string NextScne_Agreed = SceneNames.StartUp;
    public int ThisType = SceneFade.FadeOut;
    public float ThisColor_r = 1f, ThisColor_g = 1f, ThisColor_b = 1f, ThisColor_a = 1f;
    public float AlphaFloat;
    public bool UseIt;

    public override void OnCreated()
    {
        if (ThisSprite != null) (ThisColor_r, ThisColor_g, ThisColor_b, ThisColor_a) = SceneFade.ColourOf(ThisSprite);
        UseIt = false;
        AlphaFloat = SceneFade.StartAlpha(ThisType, AlphaFloat);
    }

    public override void OnUpdate()
    {
        if (SceneFade.Step(ThisType, ref AlphaFloat, ref UseIt, World.Time.DeltaTime, TransTime))
            StartRoutine(GoNext());
        SceneFade.Show(ThisSprite, SceneFade.ColourOf(ThisColor_r, ThisColor_g, ThisColor_b, ThisColor_a), AlphaFloat, Fade_Also);
    }

    private IEnumerator GoNext()
    {
        ThisType = SceneFade.Hold;
        yield return Wait.Seconds(WaitTime);
        World.LoadScene(NextSceneNow());
    }

    /// <summary>The start-up screen once the terms are agreed, the consent screen before.</summary>
    public string NextSceneNow() => Prefs.GetInt(PrefKeys.GDPR_COUNTY_AGREE) != 0 ? NextScne_Agreed : NextScne;
}
