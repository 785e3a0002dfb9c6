/*
 * Sets up the three-dimensional backdrop of the lobby and returns the player's character. Build
 * tints the environment already in the world, places the props through Place, hangs lights on the
 * brazier and the lamp, then adds the plinth, the character and the camera. The positions depend
 * on one another: the character stands at the origin at the plinth's height, and the camera is
 * aimed at it.
 */
using System.Numerics;
using Blockfire.content;
using Blockfire.Engine;
using Blockfire.player;
using Blockfire.presentation;

namespace Blockfire.scenes;

/// <summary>
/// The little world behind the lobby: a meadow clearing at dusk with a hut, trees, crates, a
/// brazier and a lantern, the player's character standing in front, and the camera that frames
/// it in the middle, between the player card and the buttons.
/// </summary>
public static class LobbyDiorama
{
    /// <summary>
    /// Returns the character's skin set so the caller can reach the figure after the scene is
    /// built.
    /// </summary>
    public static PlayerSkinSet Build(World world)
    {
        var env = world.FindFirst<SceneEnvironment>();
        // The environment is only adjusted, not created. Without one in the world the tint is
        // skipped and the rest is still built.
        if (env != null)
        {
            env.SkyColor = new Color32(70, 96, 150);
            env.FogColor = new Color32(96, 118, 160);
            env.FogStart = 10f;
            env.FogEnd = 30f;
            env.Detail = SkyDetail.Clouds;
        }
        world.CreateObject("Floor").AddComponent<ModelRenderer>().Model = DioramaModels.Meadow(12);
        Place(world, "Hut", DioramaModels.Hut(), new Vector3(3.2f, 0f, -7.5f), -20f);
        Place(world, "Tree", DioramaModels.Tree(), new Vector3(-4.2f, 0f, -6.5f), 0f);
        Place(world, "Tree", DioramaModels.Tree(), new Vector3(6.5f, 0f, -4f), 40f);
        Place(world, "Pine", PropModels.Get("pine"), new Vector3(-7f, 0f, -3f), 10f);
        Place(world, "Crate", DioramaModels.Crate(), new Vector3(-2.7f, 0f, -2.4f), 12f);
        Place(world, "Crate", DioramaModels.Crate(), new Vector3(-3.7f, 0f, -1.8f), -20f);
        // This crate sits at height 1, resting across the two crates before it, so moving either
        // of those means moving this one too.
        Place(world, "Crate", DioramaModels.Crate(), new Vector3(-3.1f, 1f, -2.1f), 35f);
        Place(world, "Barrel", PropModels.Get("barrel"), new Vector3(2.3f, 0f, -2.2f), 0f);
        Place(world, "Bush", PropModels.Get("bush"), new Vector3(2.9f, 0f, -0.4f), 0f);
        Place(world, "Flag", PropModels.Get("flag"), new Vector3(-0.9f, 0f, -4.5f), 0f);
        var brazier = Place(world, "Brazier", PropModels.Get("brazier"), new Vector3(1.3f, 0f, -3.8f), 0f);
        var fire = world.CreateObject("Brazier fire", brazier.Transform);
        // The fire is a child of the brazier, so this is an offset from it: 1.6 above its foot.
        // Moving the brazier carries the flames and the light along.
        fire.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        fire.AddComponent<ParticleBurst>();
        fire.AddComponent(new PointLight { Color = new Color32(255, 150, 60), Intensity = 0.9f, Range = 5f });
        fire.AddComponent<EmberFountain>();
        var lamp = Place(world, "Lamp", PropModels.Get("lamp_post"), new Vector3(-1.9f, 0f, -0.9f), 0f);
        var lampLight = world.CreateObject("Lamp light", lamp.Transform);
        lampLight.Transform.LocalPosition = new Vector3(0f, 2.4f, 0f);
        lampLight.AddComponent(new PointLight { Color = new Color32(255, 220, 150), Intensity = 0.7f, Range = 4f });

        // A round stone step the character stands on, like a figure on a shelf.
        var plinth = new List<VoxelBox>
        {
            new(new Vector3(-0.8f, 0f, -0.6f), new Vector3(1.6f, 0.16f, 1.2f), new Color32(150, 150, 158)),
            new(new Vector3(-0.6f, 0f, -0.8f), new Vector3(1.2f, 0.16f, 1.6f), new Color32(150, 150, 158)),
            new(new Vector3(-0.62f, 0.16f, -0.5f), new Vector3(1.24f, 0.04f, 1.0f), new Color32(122, 122, 132)),
            new(new Vector3(-0.5f, 0.16f, -0.62f), new Vector3(1.0f, 0.04f, 1.24f), new Color32(122, 122, 132)),
        };
        // Two crossed slabs per layer cut the corners and give the rounded outline. The lower
        // layer is 0.16 high and the upper adds 0.04, so the top lies at 0.2, the height at which
        // the character is placed next.
        Place(world, "Plinth", new VoxelModel("lobby_plinth", plinth), Vector3.Zero, 0f);
        var character = PlayerCharacter.Build(world, null, new Vector3(0f, 0.2f, 0f), 0f);

        var cam = world.CreateObject("Main Camera");
        cam.AddComponent(new Camera { FieldOfView = 40f, NearClip = 0.1f, FarClip = 80f });
        // The camera stands about 6.3 units from the character, nearer than the fog start of 10,
        // so the figure stays clear while the hut, over 13 units away, begins to fade.
        cam.Transform.Position = new Vector3(0f, 1.85f, 6.3f);
        cam.Transform.LookAt(new Vector3(0f, 1.05f, 0f));
        return character;
    }

    /// <summary>
    /// Creates a parentless object with a model, turned about the vertical axis. The angle is given
    /// in degrees and converted to radians, so 40 becomes about 0.7. The object is returned for
    /// callers that hang children on it.
    /// </summary>
    private static SceneObject Place(World world, string name, VoxelModel model, Vector3 at, float yawDegrees)
    {
        var o = world.CreateObject(name);
        o.Transform.Position = at;
        o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        o.AddComponent<ModelRenderer>().Model = model;
        return o;
    }
}
