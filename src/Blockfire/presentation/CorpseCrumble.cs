using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.presentation;

/// <summary>
/// A fallen monster does not vanish: a moment after it dies its body crumbles into voxels, box
/// by box, throwing a shower of cubes in its own colour, and is gone before the corpse is cleared.
/// Sits on the object with the body's model; reads only whether its owner has died.
/// </summary>
public sealed class CorpseCrumble : Component
{
    /// <summary>Whether the monster has died (read every frame until it has).</summary>
    public Func<bool>? IsDead;
    /// <summary>Seconds the body lies whole before it starts to crumble, and how long crumbling takes.</summary>
    public float LieSeconds = 1.2f;
    public float CrumbleSeconds = 1.4f;

    /// <summary>
    /// Whoever makes the owner die wakes this (<see cref="Component.WakeUpdates"/>) when it does,
    /// so a living crowd's bodies are not asked every frame.
    /// </summary>
    public bool SleepsUntilDead;

    private float _deadFor = -1f;
    private Dissolve? _dissolve;

    public override void OnStart()
    {
        if (SleepsUntilDead && IsDead?.Invoke() != true) SleepUpdates();
    }

    public override void OnUpdate()
    {
        if (_deadFor < 0f)
        {
            if (IsDead?.Invoke() != true) return;
            _deadFor = 0f;
        }
        _deadFor += Time.DeltaTime;
        if (_dissolve == null && _deadFor >= LieSeconds) Begin();
        else if (_dissolve is { IsPlaying: false, Slice: >= 1f } && GetComponent<ModelRenderer>() is { } r) r.Visible = false;
    }

    private void Begin()
    {
        var r = GetComponent<ModelRenderer>();
        if (r?.Model == null) return;
        _dissolve = GetComponent<Dissolve>() ?? SceneObject.AddComponent<Dissolve>();
        _dissolve.EdgeColor = r.Tint * Brightest(r.Model);
        _dissolve.EdgeWidth = 0.12f;
        _dissolve.Play(CrumbleSeconds, destroyWhenDone: false);
        // A shower of cubes in the body's colour as it breaks up.
        var centre = Vector3.Transform((r.Model.BoundsMin + r.Model.BoundsMax) * 0.5f, r.Transform.LocalToWorld);
        var debris = World.CreateObject("Crumble");
        debris.Transform.Position = centre;
        var burst = debris.AddComponent<ParticleBurst>();
        burst.DestroyWhenDone = true;
        var colour = r.Tint * Commonest(r.Model);
        burst.Emit(new BurstSettings(26, colour, 3f, 0.9f) { Size = 0.14f, EndColor = colour.WithAlpha(0), Jitter = 0.6f });
    }

    private static Color32 Commonest(VoxelModel m) =>
        m.Boxes.Where(b => !b.Glow).GroupBy(b => b.Color).OrderByDescending(g => g.Sum(b => b.Size.X * b.Size.Y * b.Size.Z)).Select(g => g.Key)
            .DefaultIfEmpty(Color32.Grey).First();

    private static Color32 Brightest(VoxelModel m) =>
        m.Boxes.OrderByDescending(b => b.Color.R + b.Color.G + b.Color.B).Select(b => b.Color).DefaultIfEmpty(Color32.White).First();
}
