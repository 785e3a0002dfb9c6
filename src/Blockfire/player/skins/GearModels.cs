/*
 * Builds the face, back and shoe models by laying out boxes in pixels on a VoxelSketch and turning
 * the sketch into a named model. SkinModels runs these builders for each index below the counts
 * here and keeps the results. The figure faces +Z, so the face sits at positive z and the back
 * pieces at negative z. Only the backs change shape with the index; for the face and shoes it just
 * goes into the name.
 */
using Blockfire.Engine;

namespace Blockfire.player.skins;

/// <summary>The face (row 201), the five backs (301–305; 0 is none) and the shoes (401), drawn for the figure.</summary>
public static class GearModels
{
    /// <summary>
    /// BackCount includes the empty index 0, so 5 means four drawn backs, and a new case in Back
    /// needs a higher count to be built.
    /// </summary>
    public const int FaceCount = 1, BackCount = 5, ShoeCount = 1;

    public static VoxelModel Face(int index)
    {
        var s = new VoxelSketch();
        // Eyes with their shine and pupils, brows, a small smile.
        s.Box("face", -3, 27, 4, 2, 1.5f, 0.25f, "f4f4f4").Box("face", 1, 27, 4, 2, 1.5f, 0.25f, "f4f4f4");
        // The pupils start at z 4.1 against 4 for the whites, so their front faces don't share a
        // plane and flicker.
        s.Box("face", -2, 27, 4.1f, 1, 1.5f, 0.25f, "29366f").Box("face", 1, 27, 4.1f, 1, 1.5f, 0.25f, "29366f");
        s.Box("face", -3, 29, 4, 2, 0.6f, 0.25f, "3a2a20").Box("face", 1, 29, 4, 2, 0.6f, 0.25f, "3a2a20");
        s.Box("face", -1.5f, 25, 4, 3, 0.8f, 0.25f, "8a3a3a").Box("face", -2, 25.6f, 4, 0.6f, 0.6f, 0.25f, "8a3a3a").Box("face", 1.4f, 25.6f, 4, 0.6f, 0.6f, 0.25f, "8a3a3a");
        return s.Build("skin_face_" + index);
    }

    /// <summary>On the back of the chest (z from −2); null for "no backpack".</summary>
    public static VoxelModel? Back(int index)
    {
        var s = new VoxelSketch();
        const string P = "back";
        switch (index)
        {
            case 1:
                s.Box(P, -3, 13, -5, 6, 8, 3, "8a5a3c").Box(P, -3, 19, -5.3f, 6, 2.5f, 3.4f, "6b4020").Box(P, -0.6f, 18, -5.5f, 1.2f, 1.2f, 0.4f, "ffcd75");
                s.Box(P, -2.5f, 14, -5.4f, 5, 3, 0.5f, "a06a3c").Box(P, -3.5f, 14, -2.6f, 1, 10, 0.5f, "5a3c28").Box(P, 2.5f, 14, -2.6f, 1, 10, 0.5f, "5a3c28");
                break;
            case 2:
                s.Box(P, -4, 14, -5, 3, 9, 3, "94b0c2").Box(P, 1, 14, -5, 3, 9, 3, "94b0c2").Box(P, -1, 16, -4.5f, 2, 5, 2, "566c86");
                s.Box(P, -3.5f, 12, -4.5f, 2, 2, 2, "333c57").Box(P, 1.5f, 12, -4.5f, 2, 2, 2, "333c57");
                s.Box(P, -3.2f, 9, -4.2f, 1.4f, 3, 1.4f, "ffd040", true).Box(P, 1.8f, 9, -4.2f, 1.4f, 3, 1.4f, "ffd040", true);
                s.Box(P, -2.9f, 7.5f, -3.9f, 0.8f, 1.5f, 0.8f, "ef7d57", true).Box(P, 2.1f, 7.5f, -3.9f, 0.8f, 1.5f, 0.8f, "ef7d57", true);
                s.Box(P, -4, 22, -5, 3, 1, 3, "b13e53").Box(P, 1, 22, -5, 3, 1, 3, "b13e53");
                break;
            case 3: Wings(s, "f4f4f4", "d8e8f8", "ffe88a", glow: false); break;
            case 4: Wings(s, "257179", "38b764", "b13e53", glow: false, bony: true); break;
        }
        // Index 0, or an index without a case, draws nothing and so gives null.
        return s.IsEmpty ? null : s.Build("skin_back_" + index);
    }

    private static void Wings(VoxelSketch s, string main, string inner, string tip, bool glow, bool bony = false)
    {
        const string P = "back";
        for (int k = 0; k < 5; k++)
        {
            float w = 3 + k * 0.2f, h = 9 - k * 1.3f;
            // Each strip is 2.2 wide and ends where the last began: k = 0 spans x -4.7 to -2.5, k
            // = 4 spans -13.5 to -11.3. Pair mirrors it to the other side.
            s.Pair(P, -2.5f - (k + 1) * 2.2f, 13 + k * 1.6f, -3.5f - k * 0.3f, 2.2f, h, 1, k % 2 == 0 ? main : inner);
            if (k == 4) s.Pair(P, -2.5f - (k + 1) * 2.2f - 1.2f, 13 + k * 1.6f + h - 1, -3.5f - k * 0.3f, 1.2f, 2, 1, tip, glow);
            _ = w;
        }
        if (bony) s.Pair(P, -13.5f, 19.5f, -5.5f, 11, 1, 1, "1a3a2a");
        s.Box(P, -2, 16, -3, 4, 5, 1, main);
    }

    /// <summary>One shoe, left (negative x) or right; slightly bigger than the leg with a sole and a toe.</summary>
    public static VoxelModel Shoe(int index, bool left)
    {
        var s = new VoxelSketch();
        // The x is the left edge of a shoe 5 wide, so the pair spans -4.5 to 0.5 and -0.5 to 4.5.
        float x = left ? -4.5f : -0.5f;
        const string P = "shoe";
        // Red sneakers: a white sole and toe cap, white laces on top.
        s.Box(P, x, 0.8f, -2.5f, 5, 2.2f, 5.2f, "c83c48").Box(P, x, 0, -2.5f, 5, 0.8f, 5.4f, "f4f4f4");
        s.Box(P, x + 0.3f, 0.8f, 2.5f, 4.4f, 1.2f, 0.4f, "f4f4f4").Box(P, x + 1.2f, 3, 0.2f, 2.6f, 0.3f, 2, "f4f4f4");
        return s.Build("skin_shoe_" + index + (left ? "_l" : "_r"));
    }
}
