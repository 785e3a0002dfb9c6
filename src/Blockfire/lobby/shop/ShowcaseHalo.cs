using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.lobby;

/// <summary>
/// Rays of light in a weapon's rarity colour fanning out behind it on the showcase, turning
/// slowly about the line of sight (the showcase turns it); hidden until the weapon is revealed.
/// </summary>
public sealed class ShowcaseHalo
{
    public float DegreesPerSecond = 18f;
    private readonly SceneObject _spinner;
    private readonly List<ModelRenderer> _rays = new();
    // One ray model per size, so repeated reveals reuse the renderer's meshes.
    private static readonly Dictionary<float, VoxelModel> RayModels = new();

    public static ShowcaseHalo Make(SceneObject parent, float radius, Color32 colour, int rays)
    {
        var o = parent.World.CreateObject("Showcase_Halo");
        o.Transform.SetParent(parent.Transform, keepWorld: false);
        var halo = new ShowcaseHalo(o);
        VoxelModel model;
        lock (RayModels)
            if (!RayModels.TryGetValue(radius, out model!))
            {
                // Glowing boxes: the rays shine in their colour whatever the light.
                var size = new Vector3(radius * 0.09f, radius, 0.02f);
                RayModels[radius] = model = new VoxelModel("halo_ray", new[] { new VoxelBox(-size * 0.5f, size, Color32.White, "", Glow: true) });
            }
        for (int i = 0; i < rays; i++)
        {
            var ray = parent.World.CreateObject("Showcase_Ray");
            ray.Transform.SetParent(o.Transform, keepWorld: false);
            ray.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Tau * i / rays);
            var r = ray.AddComponent(new ModelRenderer { Model = model, Tint = colour.WithAlpha(i % 2 == 0 ? (byte)200 : (byte)130), Visible = false });
            // The box grows from the centre outward.
            r.ModelOffset = Matrix4x4.CreateTranslation(0, radius * 0.5f, 0);
            halo._rays.Add(r);
        }
        return halo;
    }

    private ShowcaseHalo(SceneObject spinner) => _spinner = spinner;

    public bool Lit => _rays.Count > 0 && _rays[0].Visible;

    public void Light()
    {
        foreach (var r in _rays) r.Visible = true;
    }

    public void Turn(float seconds) =>
        _spinner.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, DegreesPerSecond * MathF.PI / 180f * seconds);
}
