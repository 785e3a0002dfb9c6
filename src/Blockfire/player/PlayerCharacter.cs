using System.Numerics;
using Blockfire.Engine;
using Blockfire.player.skins;

namespace Blockfire.player;

/// <summary>
/// Assembles the showcase character of the lobby-side screens: the figure's outfit renderer
/// (every outfit model handed to <see cref="PlayerSkinSet"/>), and five holders — hat, face,
/// back, left and right shoe — each a model switcher (<see cref="lobby.Skin_Set"/>) with one child per look, so "SetGun" n
/// shows look n. The skins come from the save record when the object starts; TestMode reads
/// "SKIN1" … "SKIN5" instead.
/// </summary>
public static class PlayerCharacter
{
    public static PlayerSkinSet Build(World world, SceneObject? parent, Vector3 position, float yawDegrees, bool testMode = false)
    {
        SkinIcons.EnsureRegistered();
        var root = world.CreateObject("PlayerModel", parent?.Transform);
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        var animator = root.AddComponent<Animator>();
        // The figure spins inside the root so a drag-turn and the spin add up.
        var figure = world.CreateObject("Figure", root.Transform);
        var body = figure.AddComponent(new ModelRenderer { Model = SkinModels.Body[0] });
        var set = figure.AddComponent(new PlayerSkinSet
        {
            TestMode = testMode,
            Ob_Skinob = new ModelRenderer?[] { body },
            PlayerSkin = SkinModels.Body.Select(m => (VoxelModel?)m).ToArray(),
        });
        set.SkinOb[0] = Holder(world, figure, "Hat", SkinModels.Hat);
        set.SkinOb[1] = Holder(world, figure, "Face", SkinModels.Face.Select(m => (VoxelModel?)m).ToList());
        set.SkinOb[2] = Holder(world, figure, "Back", SkinModels.Back);
        set.SkinOb[3] = Holder(world, figure, "Shoe_L", SkinModels.Shoe.Select(s => (VoxelModel?)s.L).ToList());
        set.SkinOb[4] = Holder(world, figure, "Shoe_R", SkinModels.Shoe.Select(s => (VoxelModel?)s.R).ToList());
        root.AddComponent(new CharacterIdle { Body = body, Ani_Player = animator });
        return set;
    }

    private static SceneObject Holder(World world, SceneObject parent, string name, IReadOnlyList<VoxelModel?> looks)
    {
        var holder = world.CreateObject(name, parent.Transform);
        var switcher = holder.AddComponent<lobby.Skin_Set>();
        switcher.SkinOb = new SceneObject?[looks.Count];
        for (int i = 0; i < looks.Count; i++)
        {
            var look = world.CreateObject(name + "_" + i, holder.Transform);
            if (looks[i] != null) look.AddComponent(new ModelRenderer { Model = looks[i] });
            look.SetActive(i == 0);
            switcher.SkinOb[i] = look;
        }
        return holder;
    }
}
