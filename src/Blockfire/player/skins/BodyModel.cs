/*
 * Turns one outfit record into a voxel model by layering boxes in a single sketch. Build makes a
 * fresh VoxelSketch and passes it through the plain figure, the hair and the clothes, then has the
 * sketch produce the named model. The three steps share no state but that sketch and agree only
 * through part names and a common pixel grid: x runs across with the "_l" limbs on the negative
 * side, y up, and z to the front. Hair and clothes coordinates are written against the boxes of
 * the plain figure, so resizing a body part means revisiting both.
 */
using Blockfire.Engine;

namespace Blockfire.player.skins;

/// <summary>
/// Draws an outfit on the blocky figure (feet at 0, facing +Z, 2 m tall): the head and chest as
/// "body", the arms "arm_l"/"arm_r" turning at the shoulders, the legs "leg_l"/"leg_r" at the
/// hips. Sizes are in pixels of 1/16 m: head 8, chest 8×12×4, arms and legs 4 wide.
/// </summary>
public static class BodyModel
{
    /// <summary>
    /// Only the head box and the arm pivots read their height from here; the other coordinates are
    /// literals. Raising HeadBottom to 26 would put the head at 26 to 34 while the hair cap stayed
    /// at 30 to 32.
    /// </summary>
    public const float HeadBottom = 24, HeadTop = 32, Shoulder = 22;

    /// <summary>
    /// The index only goes into the model's name, so 5 gives "skin_body_5"; it does not select the
    /// outfit. The caller must pass the look that belongs to the index, and a null look throws at
    /// the first colour read.
    /// </summary>
    public static VoxelModel Build(int index, BodyLook look)
    {
        var s = new VoxelSketch();
        Figure(s, look);
        HairOn(s, look);
        Clothes(s, look);
        return s.Build("skin_body_" + index);
    }

    /// <summary>
    /// Sets the bounds the other steps rely on: head y 24 to 32 with its face at z 4, chest y 12 to
    /// 24 with its front at z 2, legs below y 12.
    /// </summary>
    private static void Figure(VoxelSketch s, BodyLook l)
    {
        s.Box("body", -4, HeadBottom, -4, 8, 8, 8, l.Tone);
        s.Box("body", -4, 12, -2, 8, 12, 4, l.Shirt);
        // Each pivot lies on the centre line of its arm, x -6 for the span -8 to -4, and 2 pixels
        // below the arm's top at 24.
        s.Pivot("arm_l", -6, Shoulder, 0).Pivot("arm_r", 6, Shoulder, 0);
        // The sleeve covers y 15 to 24 and the bare hand y 12 to 15, which is why sleeve details
        // further down mostly start at 15 or higher and gloves at 12.
        s.Box("arm_l", -8, 15, -2, 4, 9, 4, l.Shirt).Box("arm_l", -8, 12, -2, 4, 3, 4, l.Tone);
        s.Box("arm_r", 4, 15, -2, 4, 9, 4, l.Shirt).Box("arm_r", 4, 12, -2, 4, 3, 4, l.Tone);
        // The hips sit at y 12, the top edge of the legs, where the chest begins.
        s.Pivot("leg_l", -2, 12, 0).Pivot("leg_r", 2, 12, 0);
        s.Box("leg_l", -4, 0, -2, 4, 12, 4, l.Pants);
        s.Box("leg_r", 0, 0, -2, 4, 12, 4, l.Pants);
    }

    /// <summary>
    /// Bald, Spiky and Bun return from the switch with their own shapes. Short, Long, Beard and
    /// LongBeard fall through to a shared cap and back strip, and the checks after it add to that;
    /// Short stops at the shared part.
    /// </summary>
    private static void HairOn(VoxelSketch s, BodyLook l)
    {
        string c = l.HairColor;
        switch (l.Hair)
        {
            case Hair.Bald: return;
            case Hair.Spiky:
                s.Over("body", -4, 30, -4, 8, 2, 8, c).Over("body", -4, 26, -4, 8, 4, 1, c);
                // The multiplication follows the remainder, so odd spikes stand 2 pixels further
                // forward and 1 pixel taller: i = 0 gives x -4, z -3, top 33.5, and i = 1 gives x
                // -2, z -1, top 34.5.
                for (int i = 0; i < 4; i++) s.Box("body", -4 + i * 2, 32, -3 + i % 2 * 2, 2, 1.5f + i % 2, 2, c);
                return;
            case Hair.Bun:
                s.Over("body", -4, 30, -4, 8, 2, 8, c).Over("body", -4, 25, -4, 8, 5, 1, c).Box("body", -1.5f, 29, -6, 3, 3, 2, c);
                return;
        }
        s.Over("body", -4, 30, -4, 8, 2, 8, c).Over("body", -4, 25, -4, 8, 5, 1, c);
        // LongBeard takes the long hair as well as its own beard. The last box hangs below the
        // head, y 19 to 25, behind the chest's back at z -2.
        if (l.Hair is Hair.Long or Hair.LongBeard)
        {
            s.Over("body", -4, 25, -4, 1, 5, 6, c).Over("body", 3, 25, -4, 1, 5, 6, c).Over("body", -4, 19, -4.5f, 8, 6, 1, c);
        }
        // The chin box spans z 3.6 to 4.2, so it is rooted in the head and stands 0.2 out from the
        // face; the two narrow boxes are sideburns.
        if (l.Hair is Hair.Beard) s.Over("body", -3, 24, 3.6f, 6, 2.5f, 0.6f, c).Over("body", -4, 25, 3, 1, 3, 1, c).Over("body", 3, 25, 3, 1, 3, 1, c);
        if (l.Hair is Hair.LongBeard) s.Over("body", -3, 18, 3.6f, 6, 8, 0.8f, c);
    }

    /// <summary>
    /// Adds the details of exactly one cut; with no default case, a Cut value without a branch
    /// leaves the figure unadorned. Box details on the front start beyond the surface they sit on,
    /// at z 2.1 or more on the chest and 4.05 or more on the face, so they are not buried in it. A
    /// detail moves with the part it is drawn on, so choose the part by how it should swing.
    /// </summary>
    private static void Clothes(VoxelSketch s, BodyLook l)
    {
        string a = l.Accent, x = l.Extra;
        // Read only by Spacesuit, Robe, Circuit, Gown and Royal. Lava, Cyber and Void pass true
        // themselves, so they glow whatever the look says.
        bool g = l.GlowAccent;
        switch (l.Cut)
        {
            case Cut.Plain:
                s.Over("body", -4, 12, -2, 8, 1, 4, a).Over("body", -1.5f, 22, 1.9f, 3, 2, 0.2f, l.Tone);
                break;
            case Cut.Overalls:
                s.Over("body", -4, 12, -2, 8, 6, 4, l.Pants).Over("body", -3, 18, 1.8f, 1, 6, 0.4f, l.Pants).Over("body", 2, 18, 1.8f, 1, 6, 0.4f, l.Pants);
                s.Box("body", -3, 17, 2.2f, 1, 1, 0.3f, a).Box("body", 2, 17, 2.2f, 1, 1, 0.3f, a);
                s.Over("body", -2, 13, 1.9f, 4, 3, 0.4f, "3a5a95");
                break;
            case Cut.Belt:
                s.Over("body", -4, 12, -2, 8, 1.5f, 4, a).Box("body", -1, 12, 2.1f, 2, 1.8f, 0.4f, x);
                s.Over("body", -4, 19, 1.9f, 8, 1, 0.3f, "5a5a60");
                break;
            case Cut.Vest:
                // The side panels leave x -1 to 1 open, so the shirt shows down the front, and the
                // third box closes the back.
                s.Over("body", -4, 12, -2, 3, 11, 4, a).Over("body", 1, 12, -2, 3, 11, 4, a).Over("body", -4, 12, -2.2f, 8, 11, 0.5f, a);
                s.Box("body", -3.5f, 15, 2.3f, 2, 2, 0.3f, "e8e0c8").Box("body", 1.5f, 15, 2.3f, 2, 2, 0.3f, "e8e0c8");
                break;
            case Cut.Stripes:
                for (int y = 13; y < 24; y += 3) s.Over("body", -4, y, -2, 8, 1, 4, a);
                // Arm stripes start one step later than the chest's, at 16, 19 and 22, because a
                // stripe at 13 would land on the bare hand.
                for (int y = 16; y < 24; y += 3) { s.Over("arm_l", -8, y, -2, 4, 1, 4, a); s.Over("arm_r", 4, y, -2, 4, 1, 4, a); }
                s.Over("body", -0.5f, 12, 1.8f, 1, 12, 0.4f, a);
                break;
            case Cut.Apron:
                // The apron reaches down to y 8, past the hips, but belongs to "body", so it does
                // not turn with the legs.
                s.Over("body", -3, 8, 1.8f, 6, 14, 0.4f, a).Over("body", -2, 22, 1.8f, 4, 2, 0.4f, x);
                s.Box("body", -0.5f, 19, 2.3f, 1, 1, 0.2f, "333c57").Box("body", -0.5f, 16, 2.3f, 1, 1, 0.2f, "333c57");
                break;
            case Cut.Sash:
                // Six overlapping blocks climb diagonally from x 2, y 13 to x -4, y 22. The last
                // one ends exactly at the chest's side and top, so a seventh would stick out.
                for (int i = 0; i < 6; i++) s.Over("body", 2 - i * 1.2f, 13 + i * 1.8f, -2, 2, 2, 4, a);
                s.Over("body", -4, 12, -2, 8, 1.2f, 4, "3a2a1a").Box("body", -1, 12, 2.1f, 2, 1.4f, 0.4f, x);
                break;
            case Cut.Splats:
                s.Over("body", -4, 12, -2, 8, 6, 4, l.Pants).Over("body", -3, 18, 1.8f, 1, 6, 0.4f, l.Pants).Over("body", 2, 18, 1.8f, 1, 6, 0.4f, l.Pants);
                s.Box("body", -2, 14, 2.2f, 2, 1, 0.3f, a).Box("body", 1, 16, 2.2f, 1, 2, 0.3f, x).Box("leg_l", -3, 6, 2.1f, 2, 1, 0.3f, "38b764");
                s.Box("leg_r", 1, 3, 2.1f, 1, 2, 0.3f, a).Box("arm_r", 5, 19, 2.1f, 2, 1, 0.3f, x).Box("arm_l", -7, 17, 2.1f, 1, 1, 0.3f, "ffcd75");
                break;
            case Cut.Camo:
                foreach (var (px, py) in new[] { (-3f, 14f), (1f, 19f), (-1f, 21f), (2f, 13f) }) s.Over("body", px, py, -2, 2.5f, 1.5f, 4, a);
                s.Over("leg_l", -4, 7, -2, 2, 2, 4, x).Over("leg_r", 1, 3, -2, 3, 2, 4, a).Over("arm_l", -8, 18, -2, 4, 2, 4, x);
                s.Over("body", -4, 12, -2, 8, 1.2f, 4, "2a2a20");
                break;
            case Cut.Cross:
                // Both bars are centred on x 0, y 19.5: the upright runs y 17 to 22, the crossbar
                // y 18.5 to 20.5.
                s.Box("body", -1, 17, 2.1f, 2, 5, 0.3f, a).Box("body", -2.5f, 18.5f, 2.1f, 5, 2, 0.3f, a);
                s.Over("arm_l", -8, 20, -2, 4, 1, 4, a);
                break;
            case Cut.Reflect:
                s.Over("body", -4, 14, -2, 8, 1, 4, a).Over("body", -4, 20, -2, 8, 1, 4, a);
                s.Over("arm_l", -8, 17, -2, 4, 1, 4, a).Over("arm_r", 4, 17, -2, 4, 1, 4, a);
                s.Over("leg_l", -4, 3, -2, 4, 1, 4, a).Over("leg_r", 0, 3, -2, 4, 1, 4, a);
                s.Box("body", -0.3f, 13, 2.1f, 0.6f, 10, 0.3f, x);
                break;
            case Cut.Badge:
                s.Box("body", -3, 19, 2.1f, 2, 2, 0.4f, a).Over("body", -4, 12, -2, 8, 1.2f, 4, "1a1a1a").Box("body", -1, 12, 2.1f, 2, 1.4f, 0.4f, "c0c0c0");
                s.Over("body", -4, 23, -2, 8, 1, 4, "1a1c2c").Over("arm_l", -8, 21, -2, 4, 1, 4, a);
                break;
            case Cut.Coat:
                // Same open-front layout as the vest, lengthened to y 6. The skirt of the coat
                // stays on "body" and hangs still while the legs move.
                s.Over("body", -4, 6, -2, 3, 18, 4, a).Over("body", 1, 6, -2, 3, 18, 4, a).Over("body", -4, 6, -2.2f, 8, 18, 0.5f, a);
                s.Over("arm_l", -8, 14, -2, 4, 10, 4, a).Over("arm_r", 4, 14, -2, 4, 10, 4, a);
                s.Box("body", 1.5f, 19, 2.6f, 1.5f, 2, 0.3f, x);
                break;
            case Cut.Spacesuit:
                s.Over("body", -3, 15, 1.9f, 6, 5, 0.8f, "c8c8d0").Box("body", -2, 17, 2.8f, 1, 1, 0.3f, a, g).Box("body", 0, 17, 2.8f, 1, 1, 0.3f, x, g);
                s.Over("arm_l", -8, 18, -2, 4, 1, 4, x).Over("arm_r", 4, 18, -2, 4, 1, 4, x).Over("leg_l", -4, 6, -2, 4, 1, 4, x).Over("leg_r", 0, 6, -2, 4, 1, 4, x);
                s.Over("arm_l", -8, 12, -2, 4, 3, 4, "e8e8e8").Over("arm_r", 4, 12, -2, 4, 3, 4, "e8e8e8");
                break;
            case Cut.Ninja:
                // The two wraps stop at y 26.5 and start again at 29.5, leaving a 3 pixel slit for
                // the eyes; the third box closes that gap at the back of the head.
                s.Over("body", -4, 24, -4, 8, 2.5f, 8, x).Over("body", -4, 29.5f, -4, 8, 2.5f, 8, x).Over("body", -4, 24, -4, 8, 8, 1, x);
                s.Over("body", -4, 27.5f, -4.6f, 8, 1, 1, a).Box("body", -1, 27, -5.4f, 2, 2, 1, a);
                s.Over("body", -4, 12, -2, 8, 1.5f, 4, a).Over("body", -2, 18, 1.8f, 4, 1, 0.4f, x);
                break;
            case Cut.Armour:
                s.Over("body", -3.5f, 15, 1.8f, 7, 8, 0.6f, a).Over("body", -4, 12, -2, 8, 3, 4, x);
                s.Over("arm_l", -8.5f, 21, -2.5f, 5, 3, 5, a).Over("arm_r", 3.5f, 21, -2.5f, 5, 3, 5, a);
                s.Over("leg_l", -4, 5, 1.6f, 4, 3, 0.6f, a).Over("leg_r", 0, 5, 1.6f, 4, 3, 0.6f, a);
                s.Box("body", -1, 18, 2.5f, 2, 3, 0.3f, x);
                break;
            case Cut.Fur:
                s.Over("body", -4.5f, 21, -2.5f, 9, 3, 5, a).Over("arm_l", -8, 21, -2, 4, 3, 4, a).Over("arm_r", 4, 21, -2, 4, 3, 4, a);
                s.Over("body", -4, 12, -2, 8, 1.5f, 4, "3a2a1a").Box("body", -1.2f, 11.8f, 2.2f, 2.4f, 2, 0.4f, x);
                s.Over("arm_l", -8, 15, -2, 4, 2, 4, x).Over("arm_r", 4, 15, -2, 4, 2, 4, x);
                break;
            case Cut.Robe:
                // The skirt is split between the legs so that each half turns with its own leg.
                s.Over("leg_l", -4, 1, -2, 4, 11, 4, l.Shirt).Over("leg_r", 0, 1, -2, 4, 11, 4, l.Shirt);
                // The hem has the same position and footprint as the bottom of the skirt, and
                // differs from it by the extra 0.5 passed last.
                s.Over("leg_l", -4, 1, -2, 4, 1, 4, a, g, 0.5f).Over("leg_r", 0, 1, -2, 4, 1, 4, a, g, 0.5f);
                s.Over("body", -4, 12, -2, 8, 1, 4, a, g).Over("arm_l", -8, 15, -2, 4, 1, 4, a, g).Over("arm_r", 4, 15, -2, 4, 1, 4, a, g);
                s.Box("body", -3, 20, 2.1f, 1, 1, 0.3f, x, g).Box("body", 1.5f, 16, 2.1f, 1, 1, 0.3f, x, g).Box("leg_r", 1, 7, 2.6f, 1, 1, 0.3f, x, g);
                break;
            case Cut.Scarf:
                s.Over("body", -4.5f, 22, -2.5f, 9, 2, 5, x).Over("body", 1, 17, 2, 2, 5, 0.5f, x);
                s.Over("body", -4, 12, -2, 8, 1.5f, 4, a).Over("body", -4, 14, 1.8f, 2, 2, 0.5f, a);
                s.Over("leg_l", -4, 0, -2, 4, 4, 4, "6b4a2a").Over("leg_r", 0, 0, -2, 4, 4, 4, "6b4a2a");
                break;
            case Cut.Parka:
                s.Over("body", -4.5f, 22, -3, 9, 2.5f, 6, x).Over("body", -4.5f, 24, -4.8f, 9, 7, 1.2f, x);
                s.Box("body", -0.3f, 12, 2.1f, 0.6f, 10, 0.4f, a).Over("body", -4, 12, -2, 8, 1, 4, a);
                s.Over("arm_l", -8, 12, -2, 4, 2, 4, a).Over("arm_r", 4, 12, -2, 4, 2, 4, a);
                break;
            case Cut.Circuit:
                // The antenna rises to y 36, so this figure is 2.25 m tall instead of 2 m.
                s.Box("body", -2.5f, 28.5f, 4.05f, 5, 1, 0.3f, a, g).Over("body", -4, 31.5f, -4, 8, 0.6f, 8, "566c86").Box("body", -0.5f, 32, -0.5f, 1, 3, 1, "566c86").Box("body", -1, 35, -1, 2, 1, 2, a, g);
                s.Box("body", -3, 15, 2.1f, 6, 6, 0.3f, x).Box("body", -2, 19, 2.4f, 1, 1, 0.2f, a, g).Box("body", 1, 19, 2.4f, 1, 1, 0.2f, "ef7d57", g).Box("body", -2, 16, 2.4f, 4, 1, 0.2f, a, g);
                s.Over("arm_l", -8, 16, -2, 4, 1, 4, x).Over("arm_r", 4, 16, -2, 4, 1, 4, x).Over("leg_l", -4, 7, -2, 4, 1, 4, x).Over("leg_r", 0, 7, -2, 4, 1, 4, x);
                break;
            case Cut.Ribs:
                for (int y = 15; y < 23; y += 2) s.Box("body", -3.5f, y, 2.1f, 7, 0.8f, 0.3f, a);
                // The shirt-coloured strip starts and ends 0.1 further forward than the bars, so
                // it divides them down the middle.
                s.Box("body", -0.5f, 13, 2.2f, 1, 10, 0.3f, l.Shirt);
                s.Box("body", -3, 27, 4.1f, 2.2f, 2.2f, 0.3f, "1a1c2c").Box("body", 0.8f, 27, 4.1f, 2.2f, 2.2f, 0.3f, "1a1c2c").Box("body", -0.5f, 25.5f, 4.1f, 1, 1, 0.3f, "1a1c2c");
                s.Box("arm_l", -6.5f, 13, 2.1f, 1, 10, 0.3f, a).Box("arm_r", 5.5f, 13, 2.1f, 1, 10, 0.3f, a);
                break;
            case Cut.Collar:
                s.Over("body", -4.5f, 20, -2.5f, 9, 4, 5, a).Over("body", -3.5f, 19, 1.8f, 7, 1, 0.6f, x).Over("body", -4, 12, -2, 8, 1.5f, 4, a);
                s.Over("body", -1.5f, 6, 1.8f, 3, 7, 0.4f, a).Over("arm_l", -8, 19, -2, 4, 1.5f, 4, a).Over("arm_r", 4, 19, -2, 4, 1.5f, 4, a);
                // Bands fall at y 2, 5, 8 and 11, the last ending flush with the hips at 12.
                for (int y = 2; y < 12; y += 3) { s.Over("leg_l", -4, y, -2, 4, 1, 4, x); s.Over("leg_r", 0, y, -2, 4, 1, 4, x); }
                break;
            case Cut.Gown:
                s.Over("leg_l", -4.5f, 0, -2.5f, 4.5f, 12, 5, l.Shirt).Over("leg_r", 0, 0, -2.5f, 4.5f, 12, 5, l.Shirt);
                // The false only fills the glow position to reach the last argument, so the hem
                // stays unlit even when GlowAccent is set; the four small boxes below do follow
                // it.
                s.Over("leg_l", -4.5f, 0, -2.5f, 4.5f, 1, 5, a, false, 0.5f).Over("leg_r", 0, 0, -2.5f, 4.5f, 1, 5, a, false, 0.5f);
                s.Box("body", -2, 18, 2.1f, 1, 1, 0.3f, x, g).Box("body", 1, 20, 2.1f, 1, 1, 0.3f, x, g).Box("leg_l", -3, 6, 2.9f, 1, 1, 0.3f, x, g).Box("leg_r", 1.5f, 3, 2.9f, 1, 1, 0.3f, x, g);
                s.Over("body", -4.5f, 22, -2.5f, 9, 2, 5, a);
                break;
            case Cut.Lava:
                s.Box("body", -2, 16, 2.1f, 1, 5, 0.3f, a, true).Box("body", -1, 19, 2.1f, 3, 1, 0.3f, a, true).Box("body", 1, 14, 2.1f, 1, 3, 0.3f, x, true);
                s.Box("body", -3, 27, 4.1f, 2, 1.2f, 0.3f, x, true).Box("body", 1, 27, 4.1f, 2, 1.2f, 0.3f, x, true).Box("body", -2, 25, 4.1f, 4, 0.8f, 0.3f, a, true);
                s.Box("arm_l", -7, 14, 2.1f, 1, 6, 0.3f, a, true).Box("arm_r", 6, 16, 2.1f, 1, 5, 0.3f, a, true).Box("leg_l", -3, 3, 2.1f, 1, 6, 0.3f, a, true).Box("leg_r", 1, 6, 2.1f, 2, 1, 0.3f, a, true);
                s.Over("arm_l", -8.5f, 20, -2.5f, 5, 4, 5, "2a2020").Over("arm_r", 3.5f, 20, -2.5f, 5, 4, 5, "2a2020");
                break;
            case Cut.Cyber:
                s.Over("body", -4, 6, -2, 8, 18, 4, l.Shirt).Box("body", -0.3f, 13, 2.5f, 0.6f, 9, 0.3f, a, true).Box("body", -3, 27.5f, 4.1f, 6, 1.2f, 0.3f, a, true);
                s.Over("arm_l", -8, 14, -2, 4, 1, 4, a, true).Over("arm_r", 4, 14, -2, 4, 1, 4, a, true).Box("leg_l", -3.5f, 2, 2.1f, 0.6f, 9, 0.3f, a, true).Box("leg_r", 2.9f, 2, 2.1f, 0.6f, 9, 0.3f, a, true);
                s.Over("body", -4, 21, 1.8f, 8, 3, 0.5f, x);
                break;
            case Cut.Void:
                s.Box("body", -3, 27, 4.05f, 2.5f, 1, 0.3f, a, true).Box("body", 0.5f, 27, 4.05f, 2.5f, 1, 0.3f, a, true);
                s.Box("body", -1, 17, 2.1f, 2, 2, 0.3f, a, true).Over("body", -4, 12, -2, 8, 1, 4, x);
                s.Over("arm_l", -8, 12, -2, 4, 2, 4, a, true).Over("arm_r", 4, 12, -2, 4, 2, 4, a, true);
                s.Box("leg_l", -3, 4, 2.1f, 1, 3, 0.3f, a, true).Box("leg_r", 2, 7, 2.1f, 1, 2, 0.3f, a, true);
                break;
            case Cut.Royal:
                // The cape spans z -3.4 to -2.4, leaving 0.4 between it and the back. Being part
                // of "body", it does not swing with the legs although it reaches down to y 4.
                s.Box("body", -5, 4, -3.4f, 10, 20, 1, x).Over("body", -5, 21, -3.4f, 10, 3, 1, "f4f4f4");
                s.Over("body", -4, 12, -2, 8, 1.5f, 4, a, g).Over("body", -0.5f, 13, 1.8f, 1, 11, 0.5f, a, g).Over("body", -4.5f, 22, -2.5f, 9, 2, 5, "f4f4f4");
                s.Over("arm_l", -8, 12, -2, 4, 2, 4, a, g).Over("arm_r", 4, 12, -2, 4, 2, 4, a, g).Box("body", -3, 19, 2.6f, 1.5f, 1.5f, 0.3f, a, g);
                break;
        }
    }
}
