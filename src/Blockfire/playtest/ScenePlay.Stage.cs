using System.Numerics;
using Blockfire.content;
using Blockfire.Engine;
using Blockfire.player;
using Blockfire.stage;

namespace Blockfire.playtest;

public sealed partial class ScenePlay
{
    /// <summary>Every line the game logged while the test played.</summary>
    public MemoryLogSink LogLines { get; } = new();

    /// <summary>The shipped monster kinds, as the scene's spawner makes them.</summary>
    public MonsterFactory Monsters => MonsterFactory.For(App.AssetsDir);

    /// <summary>The save record the game holds now (the data manager's).</summary>
    public data.GameData Record => data.Singleton<data.DataManager>.Instance.gameData;

    /// <summary>The screen's messages, pop-ups and their sounds.</summary>
    public EffectManager Messages => EffectManager.instance ?? throw new InvalidOperationException("The scene has no message holder");

    /// <summary>The run's music player.</summary>
    public BGM_GAME Music => BGM_GAME.instance ?? throw new InvalidOperationException("The scene has no run music");

    public EffectManager_Ingame Effects => EffectManager_Ingame.instance ?? throw new InvalidOperationException("The scene has no in-run effects");

    /// <summary>The player's object, whichever player the scene has (the first-person player or the stand-in).</summary>
    public SceneObject PlayerObject => World.FindWithTag(PlayerTags.Player) ?? throw new InvalidOperationException("The scene has no player");

    /// <summary>A named part of the player: "ItemEatBox", "Mag", "PlayerTarget", "HITPOS", "PlayerPos".</summary>
    public SceneObject PlayerPart(string name) =>
        PlayerObject.Transform.Children.Select(c => c.Owner).FirstOrDefault(o => o.Name == name)
        ?? throw new InvalidOperationException($"The player has no part named {name}");

    /// <summary>A monster of a shipped kind at a place, as a spawn point makes it; <paramref name="tune"/> changes its values before it wakes.</summary>
    public Enemy_Control_2 Spawn(string kind, Vector3 at, Action<Enemy_Control_2>? tune = null)
    {
        var o = World.Instantiate(Monsters.Monster(kind), at, Quaternion.Identity);
        var c = o.GetComponent<Enemy_Control_2>()!;
        tune?.Invoke(c);
        return c;
    }

    /// <summary>How many objects of that name are in the scene.</summary>
    public int Count(string name) => World.Objects.Count(o => o.Name == name && !o.IsDestroyed);

    /// <summary>Plays frames until the scene's run is built (a stage scene builds it once its managers are up).</summary>
    public ScenePlay UntilRunBuilt(float maxSeconds = 5f)
    {
        if (!RunUntil(() => Game_Script.instance is { IsDestroyed: false }, maxSeconds))
            throw new InvalidOperationException($"No run was built in {World.ActiveSceneName}");
        return this;
    }
}
