namespace Blockfire.content;

/// <summary>One numbered stage: its base monster level and its waves of monster kinds, in order.</summary>
public sealed record StageDesign(int Stage, string Name, int EnemyLv, IReadOnlyList<IReadOnlyList<string>> Waves)
{
    /// <summary>Monster kind ids of every wave entry ("biter", "zombie_elite" …).</summary>
    public IEnumerable<string> Kinds => Waves.SelectMany(w => w).Distinct();
}

/// <summary>The kinds a continuous-spawn mode keeps making, the seconds between two, and the ceiling.</summary>
public sealed record SpawnerDesign(IReadOnlyList<string> Templates, int Interval, int MaxMonster, string? Boss = null);
