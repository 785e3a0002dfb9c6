using System.Collections;
using Blockfire.Engine;
using Blockfire.Engine.Ui;

namespace Blockfire.lobby;

/// <summary>
/// A fade inside a scene on a sprite of its own object: a finished fade in loads
/// <see cref="NextScne"/> at once; a finished fade out holds <see cref="WaitTime"/> seconds first.
/// </summary>
public sealed class NextScene_Alpha : Component
{
    public UiSprite? ThisSprite;
    public float TransTime;
    public float WaitTime;
    public string NextScne = "";
    public int ThisType;
    public float ThisColor_r, ThisColor_g, ThisColor_b, ThisColor_a;
    public float AlphaFloat;
    public bool UseIt;

    public override void OnCreated()
    {
        // The sprite that belongs to this object when the scene named none.
        ThisSprite ??= UiRoot.For(World).Children.OfType<UiSprite>().FirstOrDefault(s => s.Owner == SceneObject);
        if (ThisSprite != null) (ThisColor_r, ThisColor_g, ThisColor_b, ThisColor_a) = SceneFade.ColourOf(ThisSprite);
        UseIt = false;
        AlphaFloat = SceneFade.StartAlpha(ThisType, AlphaFloat);
    }

    public override void OnUpdate()
    {
        int type = ThisType;
        if (SceneFade.Step(type, ref AlphaFloat, ref UseIt, World.Time.DeltaTime, TransTime))
        {
            if (type == SceneFade.FadeIn) World.LoadScene(NextScne);
            else StartRoutine(GoNext());
        }
        SceneFade.Show(ThisSprite, SceneFade.ColourOf(ThisColor_r, ThisColor_g, ThisColor_b, ThisColor_a), AlphaFloat, null);
    }

    private IEnumerator GoNext()
    {
        ThisType = SceneFade.Hold;
        yield return Wait.Seconds(WaitTime);
        World.LoadScene(NextScne);
    }
}
