namespace Blockfire.stage;

/// <summary>
/// The lobby music player as the stage run uses it: its list of in-run tracks and its
/// re-evaluation of the music state. It lives across scenes and offers itself as a world service.
/// </summary>
public interface ILobbyMusic
{
    /// <summary>Applies the music state after "bgm" changed.</summary>
    void SetBgm();

    /// <summary>The clip of in-run track <paramref name="track"/>, or null when there is none.</summary>
    string? InGameTrack(int track);
}
