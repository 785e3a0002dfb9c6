using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;

namespace Blockfire.stage;

/// <summary>An object's own sound source, muted while sound effects are switched off ("EFFECT_").</summary>
public sealed class EFFECT_GAME : Component
{
    public StageSoundSource Audio = new();

    public override void OnCreated()
    {
        Audio.AttachTo(SceneObject);
        Audio.Mute = Prefs.GetInt(PrefKeys.EFFECT_) != 0;
    }
}
