using Blockfire.Engine;
using Blockfire.services.consent;

namespace Blockfire.lobby;

/// <summary>A click, Enter, Space or the pad's A on the splash moves on at once, the way the splash would.</summary>
public sealed class SplashSkip : Component
{
    public override void OnUpdate()
    {
        var input = InputState.Of(World);
        if (input.GetMouseButtonDown(PointerButton.Left) || input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space)
            || input.GetButtonDown(PadButton.A) || input.GetButtonDown(PadButton.Start))
            GDPR_YET_SCENE.instance?.toscene_go();
    }
}
