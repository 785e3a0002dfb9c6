using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;
using Blockfire.stage;

namespace Blockfire.lobby;

/// <summary>
/// The lobby music player, made once at start-up and kept across scenes: a looping chip-tune
/// that the lobby-side scenes let play and the stage scenes mute ("bgm"), and that the player's
/// music switch ("bgmoff") silences. It also lists the in-run tracks the stage music plays.
/// </summary>
public sealed class BGM_MANAGER : Component, ILobbyMusic
{
    static BGM_MANAGER() => World.WorldReset += _ => instance = null;

    public static BGM_MANAGER? instance;

    public const string LobbyClip = "bgm_lobby";

    public AudioSource? thisaudio;
    /// <summary>Clip names of the in-run tracks by track number.</summary>
    public string[] BGM_INGAME = Enumerable.Range(0, 21).Select(BGM_GAME.TrackClip).ToArray();

    public override void OnCreated()
    {
        instance = this;
        World.Services.Set<ILobbyMusic>(this);
        if (thisaudio == null)
        {
            thisaudio = SceneObject.AddComponent<AudioSource>();
            thisaudio.Loop = true;
            thisaudio.Volume = 0.6f;
        }
        thisaudio.IsMusic = true;
        thisaudio.Clip ??= LobbyMusic(World);
        Prefs.SetInt(PrefKeys.bgm, 0);
        SetBgm();
    }

    public override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>"bgm" 1: playing but muted (a stage plays its own); 0: audible unless switched off; other values change nothing.</summary>
    public void SetBgm()
    {
        if (thisaudio == null) return;
        switch (Prefs.GetInt(PrefKeys.bgm))
        {
            case 1:
                StartIfStopped();
                thisaudio.Mute = true;
                break;
            case 0 when Prefs.GetInt(PrefKeys.bgmoff) != 0:
                thisaudio.Mute = true;
                break;
            case 0:
                StartIfStopped();
                thisaudio.Mute = false;
                break;
        }
    }

    public string? InGameTrack(int track) => track >= 0 && track < BGM_INGAME.Length ? BGM_INGAME[track] : null;

    /// <summary>The music goes on where it is when it is only unmuted; it starts from the top when it was not playing.</summary>
    private void StartIfStopped()
    {
        if (!thisaudio!.IsPlaying) thisaudio.Play();
    }

    /// <summary>The lobby tune, composed once per run of the program and shared by every world.</summary>
    public static AudioClip LobbyMusic(World world)
    {
        var library = AudioSystem.Of(world).Library;
        if (library.Contains(LobbyClip)) return library.Get(LobbyClip)!;
        // Waits only if the composing started at the game's start has not finished yet.
        var clip = Composing.Value.GetAwaiter().GetResult();
        library.Add(clip);
        return clip;
    }

    /// <summary>
    /// Starts composing the lobby music on the side, once per process: it takes about a tenth of
    /// a second, which the first scene's managers waited for before the first frame.
    /// </summary>
    public static void ComposeAhead() => _ = Composing.Value;

    private static readonly Lazy<Task<AudioClip>> Composing =
        new(() => Task.Run(() => ChipMusic.Compose(LobbyClip, 31, MusicMood.Heroic, 112, 16)));
}
