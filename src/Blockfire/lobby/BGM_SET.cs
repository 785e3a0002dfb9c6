using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;

namespace Blockfire.lobby;

/// <summary>Tells the lobby music whether this scene has it: <see cref="STATE_BGM"/> 1 plays it (unless switched off), 0 mutes it.</summary>
public sealed class BGM_SET : Component
{
    public int STATE_BGM = 1;

    public override void OnCreated()
    {
        switch (STATE_BGM)
        {
            case 0: Prefs.SetInt(PrefKeys.bgm, 1); break;
            case 1: Prefs.SetInt(PrefKeys.bgm, 0); break;
            default: return;
        }
        BGM_MANAGER.instance?.SetBgm();
    }
}
