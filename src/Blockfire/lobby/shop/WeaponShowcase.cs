using System.Numerics;
using Blockfire.content;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.player;
using Blockfire.presentation;

namespace Blockfire.lobby;

/// <summary>
/// The stage of a draw's reveal: a camera of its own far below the screen's world, and the
/// drawn weapons' first-person models on turntables, each placed under a point of the screen
/// (so the pop-up's name plates line up with them), waiting dark until revealed. A reveal lights
/// the model in its rarity colour and throws sparks; rarer weapons get more of both.
/// </summary>
public sealed class WeaponShowcase : Component
{
    /// <summary>Far from anything a screen puts in its world.</summary>
    public static readonly Vector3 StagePlace = new(0f, -500f, 0f);
    /// <summary>Drawn over every other camera while the reveal lasts.</summary>
    public const float CameraDepth = 100f;
    public const float Distance = 6f;

    public Camera? View { get; private set; }
    private readonly List<Stand> _stands = new();

    private sealed record Stand(SceneObject Pivot, ModelRenderer? Model, PointLight Light, ShowcaseHalo Halo, int Rarity)
    {
        public bool Revealed;
    }

    public override void OnCreated()
    {
        var cam = World.CreateObject("Showcase_Camera");
        cam.Transform.SetParent(Transform, keepWorld: false);
        cam.Transform.Position = StagePlace;
        View = cam.AddComponent(new Camera { FieldOfView = 40f, Depth = CameraDepth, FarClip = 60f });
    }

    public int Count => _stands.Count;
    public bool IsRevealed(int i) => i >= 0 && i < _stands.Count && _stands[i].Revealed;
    public int RarityAt(int i) => i >= 0 && i < _stands.Count ? _stands[i].Rarity : 0;
    public ModelRenderer? ModelAt(int i) => i >= 0 && i < _stands.Count ? _stands[i].Model : null;

    /// <summary>
    /// Puts a weapon on a stand under screen point (vx, vy) (0–1 of the screen), its longest side
    /// <paramref name="size"/> world units, dark until <see cref="Reveal"/>.
    /// </summary>
    public int Place(int weaponType, int weaponNum, float vx, float vy, float size)
    {
        var pivot = World.CreateObject("Showcase_Weapon");
        pivot.Transform.SetParent(Transform, keepWorld: false);
        pivot.Transform.Position = View!.ViewportToWorldPoint(new Vector3(vx, vy, Distance));
        pivot.AddComponent<Turntable>().DegreesPerSecond = 50f;
        int rarity = Rarity(weaponType, weaponNum);
        ModelRenderer? renderer = null;
        if (ModelFor(weaponType, weaponNum) is { } model)
        {
            var body = World.CreateObject("Showcase_Model");
            body.Transform.SetParent(pivot.Transform, keepWorld: false);
            var extent = model.BoundsMax - model.BoundsMin;
            // Long guns fill the stand by their length; a round bomb would look far bigger at the
            // same length, so a bulky weapon is measured by twice its cross-section's side instead.
            var sides = new[] { extent.X, extent.Y, extent.Z }.OrderByDescending(v => v).ToArray();
            float scale = size / MathF.Max(1e-3f, MathF.Max(sides[0], 2f * MathF.Sqrt(sides[1] * sides[2])));
            body.Transform.LocalScale = new Vector3(scale);
            body.Transform.LocalPosition = -(model.BoundsMin + extent * 0.5f) * scale;
            renderer = body.AddComponent(new ModelRenderer { Model = model, Tint = new Color32(20, 20, 30) });
            // On the stand the weapon is at rest: no muzzle flash.
            renderer.SetPartPose("flash", Matrix4x4.CreateScale(0f));
        }
        var lamp = World.CreateObject("Showcase_Light");
        lamp.Transform.SetParent(pivot.Transform, keepWorld: false);
        lamp.Transform.LocalPosition = new Vector3(0f, size * 0.6f, -size * 0.8f);
        // Mostly white, so the weapon keeps its own colours, with a touch of its rarity.
        var light = lamp.AddComponent(new PointLight { Color = Color32.Lerp(Color32.White, Glow(rarity), 0.3f), Intensity = 0f, Range = size * 3f });
        // The rays stand behind the weapon and do not turn with it.
        var haloPlace = World.CreateObject("Showcase_HaloPlace");
        haloPlace.Transform.SetParent(Transform, keepWorld: false);
        haloPlace.Transform.Position = pivot.Transform.Position + new Vector3(0f, 0f, size * 0.8f);
        var halo = ShowcaseHalo.Make(haloPlace, size * (0.6f + 0.08f * rarity), Glow(rarity), 8 + 2 * rarity);
        _stands.Add(new Stand(pivot, renderer, light, halo, rarity));
        // Dark stands turn slowly; the reveal sets them going.
        pivot.GetComponent<Turntable>()!.DegreesPerSecond = 12f;
        return _stands.Count - 1;
    }

    /// <summary>Lights stand i in its rarity colour with a burst of sparks; a stand is revealed once.</summary>
    public void Reveal(int i)
    {
        if (i < 0 || i >= _stands.Count || _stands[i].Revealed) return;
        var s = _stands[i];
        s.Revealed = true;
        s.Pivot.Transform.LocalScale = Vector3.One;
        if (s.Model != null) s.Model.Tint = Color32.White;
        s.Halo.Light();
        s.Light.Intensity = 0.5f + 0.15f * s.Rarity;
        s.Pivot.GetComponent<Turntable>()!.DegreesPerSecond = 40f + 10f * s.Rarity;
        var sparks = World.CreateObject("Showcase_Sparks");
        sparks.Transform.SetParent(s.Pivot.Transform, keepWorld: false);
        var burst = sparks.AddComponent(new ParticleBurst { DestroyWhenDone = true, Seed = i * 31 + s.Rarity });
        burst.Emit(new BurstSettings(12 + 10 * s.Rarity, Glow(s.Rarity), 1.5f + 0.4f * s.Rarity, 0.9f, Gravity: 1.5f)
        {
            Size = 0.06f + 0.01f * s.Rarity,
            EndColor = Color32.White,
        });
    }

    public override void OnUpdate()
    {
        // A weapon still in the dark throbs, as if about to burst out.
        float dt = Time.UnscaledDeltaTime;
        _age += dt;
        foreach (var s in _stands)
        {
            if (!s.Revealed) s.Pivot.Transform.LocalScale = new Vector3(1f + 0.06f * MathF.Sin(_age * 18f));
            else s.Halo.Turn(dt);
        }
    }

    private float _age;

    public void RevealAll()
    {
        for (int i = 0; i < _stands.Count; i++) Reveal(i);
    }

    /// <summary>The rarity colour of the rule database, as the world's colours.</summary>
    public static Color32 Glow(int rarity)
    {
        var c = DataBaseScript.instance?.Get_Color_By_Star(rarity) ?? RgbaColor.White;
        return new Color32((byte)(c.R * 255f), (byte)(c.G * 255f), (byte)(c.B * 255f));
    }

    private static int Rarity(int type, int num) =>
        num <= 0 ? 1 : Math.Max(1, DataBaseScript.instance?.Get_Rare_Weapon(type, num) ?? 1);

    private VoxelModel? ModelFor(int type, int num)
    {
        var table = DataTableManager.Instance?.WeaponTable(type);
        if (table == null || !table.TryGetValue(num, out var row)) return null;
        var assets = World.Services.Get<GameApp>()?.AssetsDir ?? GameApp.DefaultAssetsDir();
        return ModelLibrary.All(assets).TryGetValue(WeaponModels.NameFor(type, row), out var m) ? m : null;
    }
}
