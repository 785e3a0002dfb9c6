using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;

namespace Blockfire.stage;

/// <summary>
/// The music of a stage run: the track chosen for the run (or the player's own choice,
/// "custom_bgm"), muted while "bgmoff" is 1, silenced when the run ends.
/// </summary>
public sealed class BGM_GAME : Component
{
    static BGM_GAME() => World.WorldReset += _ => instance = null;

    public static BGM_GAME? instance;

    public StageSoundSource Audio_This = new() { Loop = true, IsMusic = true };
    /// <summary>The track chosen for this run.</summary>
    public int Default_Bgm;

    public override void OnCreated()
    {
        instance = this;
        Audio_This.AttachTo(SceneObject);
    }

    public override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public void SetBgm_Start(int index)
    {
        Default_Bgm = index;
        Check_Bgm_Go();
    }

    /// <summary>The player's chosen track when there is one, else the run's own.</summary>
    public void Check_Bgm_Go()
    {
        int custom = Prefs.GetInt(PrefKeys.custom_bgm);
        SetBgm_Numb(custom != 0 ? custom : Default_Bgm);
    }

    public void SetBgm_Numb(int track)
    {
        Audio_This.Clip = World.Services.Get<ILobbyMusic>()?.InGameTrack(track) ?? TrackClip(track);
        SetBgm_Ingame();
    }

    /// <summary>"bgmoff" 0 plays, 1 plays muted; any other value changes nothing.</summary>
    public void SetBgm_Ingame()
    {
        int off = Prefs.GetInt(PrefKeys.bgmoff);
        if (off is not (0 or 1)) return;
        Audio_This.Mute = off == 1;
        Audio_This.Play();
    }

    public void OFFBGM() => Audio_This.Mute = true;

    /// <summary>Clip name of an in-run track when no lobby music player lists them.</summary>
    public static string TrackClip(int track) => "bgm_ingame_" + track;
}
