namespace Blockfire.Engine;

/// <summary>
/// Eats a model away: at <see cref="Slice"/> 0 it is whole, at 1 gone. The renderer drops the
/// voxels whose own threshold (a fixed hash of their place in the model) is below the slice and
/// edges the survivors next to the cut with <see cref="EdgeColor"/>. <see cref="Play"/> runs the
/// slice from 0 to 1 over a time and can remove the object at the end.
/// </summary>
public sealed class Dissolve : Component
{
    private float _duration;

    public float Slice { get; set; }
    public Color32 EdgeColor { get; set; } = new(255, 160, 40);
    /// <summary>Width of the glowing edge, as a share of the slice range.</summary>
    public float EdgeWidth { get; set; } = 0.08f;
    public bool IsPlaying { get; private set; }
    public bool DestroyWhenDone { get; set; }

    public void Play(float seconds, bool destroyWhenDone = true)
    {
        _duration = MathF.Max(1e-3f, seconds);
        Slice = 0f;
        IsPlaying = true;
        DestroyWhenDone = destroyWhenDone;
    }

    public override void OnUpdate()
    {
        if (!IsPlaying) return;
        Slice = MathF.Min(1f, Slice + Time.DeltaTime / _duration);
        if (Slice < 1f) return;
        IsPlaying = false;
        if (DestroyWhenDone) World.Destroy(SceneObject);
    }

    /// <summary>The threshold of a voxel at a grid place: the same every frame, spread evenly over 0 … 1.</summary>
    public static float Threshold(int x, int y, int z)
    {
        uint h = (uint)(x * 73856093) ^ (uint)(y * 19349663) ^ (uint)(z * 83492791);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }

    /// <summary>Whether a voxel with this threshold still shows at the current slice.</summary>
    public bool Shows(float threshold) => threshold >= Slice;
}
