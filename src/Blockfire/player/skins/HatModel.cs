/*
 * Draws each hat as boxes in pixels around the head and returns one voxel model per index, or null
 * where nothing was drawn. Build hands a fresh VoxelSketch to Draw, whose switch composes the hat
 * from raw boxes and from shared shapes such as Crown, Brim, Ring and Horn. Those shapes keep no
 * state and only add to the sketch they are given. Up is +Y, the face looks toward +Z, and the
 * head fills x and z from -4 to 4. SkinModels builds the indexes below Count once and joins the
 * hat's boxes to those of the body and face, so a hat hides what is beneath it only by enclosing
 * it.
 */
using Blockfire.Engine;

namespace Blockfire.player.skins;

/// <summary>
/// The 54 hats of the skin table (row 101 + index), drawn on the head of the figure (head from
/// y 24 to 32 pixels, 8 wide). Index 0 is no hat. Block heads cover the face and bring their own.
/// </summary>
public static class HatModel
{
    /// <summary>
    /// Has to match the cases in Draw, which run from 0 to 53. SkinModels builds just the indexes
    /// below this number, so a case added past it isn't built, while a higher count without a case
    /// gives a null hat.
    /// </summary>
    public const int Count = 54;

    public static VoxelModel? Build(int index)
    {
        var s = new VoxelSketch();
        Draw(s, index);
        // An index without a case falls through the switch and leaves the sketch empty, so it ends
        // as null just like index 0.
        return s.IsEmpty ? null : s.Build("skin_hat_" + index);
    }

    /// <summary>
    /// One part name for all the boxes of a hat. It has no "_l" ending, so Pair keeps the same name
    /// for the mirrored box and both halves stay in one part.
    /// </summary>
    private const string P = "hat";

    private static void Draw(VoxelSketch s, int i)
    {
        switch (i)
        {
            case 0: return;
            case 1: Cap(s, "d03a3a", 4); s.Box(P, -0.5f, 33, -0.5f, 1, 0.6f, 1, "f4f4f4"); break;
            case 2: Band(s, 29.5f, 2, "3b5dc9"); Crown(s, 31.5f, 2, 8.8f, "41a6f6"); Crown(s, 33.5f, 1, 5, "41a6f6"); Crown(s, 34.5f, 1.5f, 2, "f4f4f4"); break;
            case 3: Brim(s, 8, 30, "e8c860"); Crown(s, 30.8f, 3, 8.8f, "e8c860"); Band(s, 30.8f, 1, "b13e53"); break;
            case 4: Band(s, 29, 3, "b13e53"); s.Box(P, -1, 28, -6, 2, 2, 1.5f, "b13e53").Box(P, -0.5f, 25, -5.5f, 1, 3, 0.6f, "b13e53"); Dots(s, 30, "f4f4f4"); break;
            case 5: Band(s, 29, 1.5f, "f4f4f4"); s.Box(P, 1, 25.5f, -5.2f, 1, 4, 0.6f, "f4f4f4").Box(P, -2, 26, -5.2f, 1, 3.5f, 0.6f, "b13e53"); break;
            case 6: Brim(s, 6, 29, "7a9a5a"); Crown(s, 29.5f, 4, 8.8f, "7a9a5a"); break;
            case 7: Crown(s, 30, 2.5f, 9, "8a7a6a"); s.Box(P, -4.5f, 30, 4.5f, 9, 1, 2, "8a7a6a"); break;
            case 8: Crown(s, 30, 3.5f, 9, "ffcd75"); Crown(s, 33.5f, 0.8f, 6, "ffcd75"); Brim(s, 5.5f, 30, "f0b840"); break;
            case 9: Band(s, 29.5f, 2.5f, "f4f4f4"); Crown(s, 32, 4, 8, "f4f4f4"); Crown(s, 36, 2, 9.5f, "f4f4f4"); break;
            // Five tiers, each 1.5 high and 1.6 narrower than the one below: widths 8, 6.4, 4.8,
            // 3.2 and 1.6, starting at y 31. The last ends at 31 + 5 * 1.5 = 38.5, which is where
            // the tip is placed.
            case 10: for (int k = 0; k < 5; k++) Crown(s, 31 + k * 1.5f, 1.5f, 8 - k * 1.6f, k % 2 == 0 ? "c060e0" : "ffcd75"); Crown(s, 38.5f, 1.2f, 1.2f, "73eff7"); break;
            case 11: s.Box(P, -5, 31, -4.5f, 9.5f, 1.5f, 9.5f, "b13e53").Box(P, -0.5f, 32.5f, -0.5f, 1, 1, 1, "b13e53"); break;
            // The brim is 0.8 thick, so what rests on it starts at 30.8. The band gets its own
            // width of 7.7 because this crown is only 7.5 wide; the default 9.2 would stand out
            // 0.85 on each side instead of 0.1.
            case 12: Brim(s, 8.5f, 30, "8a5a3c"); s.Box(P, -8.5f, 30.8f, -4, 2, 1.5f, 8, "8a5a3c").Box(P, 6.5f, 30.8f, -4, 2, 1.5f, 8, "8a5a3c"); Crown(s, 30.8f, 4, 7.5f, "8a5a3c"); Band(s, 30.8f, 1, "3a2a1a", 7.7f); break;
            case 13: Brim(s, 6.5f, 30, "1a1c2c"); s.Box(P, -6.5f, 30.8f, -6.5f, 13, 2, 1.5f, "1a1c2c").Box(P, -6.5f, 30.8f, 5, 13, 2, 1.5f, "1a1c2c"); Crown(s, 30.8f, 3.5f, 8, "1a1c2c"); s.Box(P, -1, 32, 4.1f, 2, 2, 0.4f, "f4f4f4"); break;
            case 14: Brim(s, 6, 30, "1a1c2c"); Crown(s, 30.8f, 7, 7.5f, "1a1c2c"); Band(s, 31, 1.2f, "b13e53", 7.7f); break;
            case 15: Brim(s, 5.5f, 30, "333c57"); Crown(s, 30.8f, 2.5f, 8.5f, "333c57"); Crown(s, 33.3f, 1.2f, 6.5f, "333c57"); break;
            case 16: Brim(s, 10, 30, "c8a040"); Crown(s, 30.8f, 3, 7, "c8a040"); Crown(s, 33.8f, 2, 5, "c8a040"); Band(s, 30.8f, 1, "38b764", 7.2f); s.Box(P, -10, 29.6f, -10, 20, 0.5f, 0.6f, "b13e53").Box(P, -10, 29.6f, 9.4f, 20, 0.5f, 0.6f, "b13e53"); break;
            case 17: Crown(s, 30, 4, 7, "b13e53"); s.Box(P, 3.4f, 30.5f, -0.4f, 0.8f, 3.8f, 0.8f, "1a1c2c"); break;
            case 18: Crown(s, 30, 3, 9, "ffcd75"); Crown(s, 33, 0.8f, 6.5f, "ffcd75"); s.Box(P, -1.2f, 30.5f, 4.4f, 2.4f, 2, 0.8f, "ffffe0", true); break;
            case 19: Crown(s, 30, 2.5f, 9, "8a5a3c"); s.Box(P, -4.6f, 25, -2, 0.8f, 5, 4, "8a5a3c").Box(P, 3.8f, 25, -2, 0.8f, 5, 4, "8a5a3c"); Goggles(s, 30.5f, "41a6f6"); break;
            case 20: Crown(s, 30, 2, 8.8f, "29366f"); Crown(s, 32, 1.5f, 10, "29366f"); s.Box(P, -4.5f, 30, 4.5f, 9, 0.8f, 2, "1a1c2c").Box(P, -0.8f, 31, 4.6f, 1.6f, 1.6f, 0.6f, "ffcd75"); break;
            case 21: Crown(s, 30, 3.5f, 9, "d03a3a"); s.Box(P, -5, 29, -6.5f, 10, 1, 3, "d03a3a").Box(P, -1.5f, 30.5f, 4.4f, 3, 4, 0.6f, "ffcd75"); break;
            case 22: Crown(s, 29.5f, 3.5f, 9.4f, "5a6b3a"); Crown(s, 33, 1, 7, "5a6b3a"); s.Box(P, -4.8f, 24.5f, 0, 0.5f, 5, 0.6f, "3a3020").Box(P, 4.3f, 24.5f, 0, 0.5f, 5, 0.6f, "3a3020"); break;
            case 23: Band(s, 30.5f, 1, "f4f4f4"); Ear(s, -3, 31, 2, 7, "f4f4f4", "ffa0c0"); break;
            case 24: Band(s, 30.5f, 1, "3a2a2a"); Ear(s, -4, 31.5f, 3, 3, "3a2a2a", "ff90b0"); s.Box(P, -3.5f, 34.5f, -0.5f, 1, 1, 1, "3a2a2a").Box(P, 2.5f, 34.5f, -0.5f, 1, 1, 1, "3a2a2a"); break;
            case 25: Band(s, 31, 1, "38b764"); foreach (var (x, z, c) in new[] { (-4.6f, 3f, "ff6090"), (-1f, 4.2f, "ffcd75"), (2.6f, 3f, "73eff7"), (3.8f, -1f, "ff6090"), (-4.6f, -2f, "ffcd75"), (0f, -4.6f, "c060e0") }) s.Box(P, x, 31.5f, z, 1.6f, 1.6f, 1.6f, c); break;
            case 26: s.Box(P, -4.8f, 32, -1, 9.6f, 1, 2, "333c57").Box(P, -5.5f, 25, -2, 1.5f, 5, 4, "1a1c2c").Box(P, 4, 25, -2, 1.5f, 5, 4, "1a1c2c"); s.Box(P, -5.6f, 26, -1, 0.3f, 3, 2, "41a6f6", true).Box(P, 5.3f, 26, -1, 0.3f, 3, 2, "41a6f6", true); s.Box(P, -4.8f, 29, -1, 0.6f, 3, 2, "333c57").Box(P, 4.2f, 29, -1, 0.6f, 3, 2, "333c57"); break;
            case 27: Band(s, 29.8f, 1, "5a3c28"); Goggles(s, 29.5f, "ef7d57"); break;
            // The sides and back hang from y 30 down to 22, two pixels below the head, and there
            // is no front panel, so the face stays visible under the crown.
            case 28: Crown(s, 29.5f, 3, 9.2f, "333c57"); s.Box(P, -4.6f, 22, -4.6f, 0.8f, 8, 9.2f, "333c57").Box(P, 3.8f, 22, -4.6f, 0.8f, 8, 9.2f, "333c57").Box(P, -4.6f, 22, -4.6f, 9.2f, 8, 0.8f, "333c57"); break;
            case 29: Crown(s, 29.5f, 3.5f, 9.4f, "3a2a4a"); s.Box(P, -5.5f, 24.5f, -4.7f, 1.2f, 5, 9.4f, "b13e53").Box(P, 4.3f, 24.5f, -4.7f, 1.2f, 5, 9.4f, "b13e53"); Horn(s, -2.5f, 33, 4.4f, "ffcd75", 3); s.Box(P, -1, 31, 4.5f, 2, 2, 0.8f, "ffcd75"); break;
            case 30: Crown(s, 29.5f, 3.5f, 9.4f, "94b0c2"); Crown(s, 33, 1, 6, "94b0c2"); Band(s, 29.5f, 1, "8a5a3c", 9.6f); s.Box(P, -0.5f, 25.5f, 4.5f, 1, 4.5f, 0.6f, "94b0c2"); Horn(s, -5.5f, 31, 0, "f0e6c8", 4, true); break;
            // This crown is 9.6 wide and runs from y 23.6 to 32.6, so it encloses the whole head
            // and hides the face. The slit reaches 4.9, a tenth beyond the crown's front and sides
            // at 4.8, and would vanish inside it if set any deeper.
            case 31: Crown(s, 23.6f, 9, 9.6f, "a8b4c8"); s.Box(P, -4.9f, 27.2f, 4.6f, 9.8f, 0.8f, 0.3f, "1a1c2c").Box(P, -0.4f, 24, 4.7f, 0.8f, 3, 0.3f, "566c86"); Crown(s, 32.6f, 1.5f, 2, "b13e53"); s.Box(P, -0.6f, 34, -3, 1.2f, 1, 6, "b13e53"); break;
            // Five tiers of 1.8 narrow from 8 to 2 and end at y 39.8. Each glowing box must clear
            // the tier at its own height: the first starts at z 4.05 before a front at 4, the
            // second ends at 3.5 before a front at 3.25.
            case 32: Brim(s, 6.5f, 30, "3b5dc9"); for (int k = 0; k < 5; k++) Crown(s, 30.8f + k * 1.8f, 1.8f, 8 - k * 1.5f, "3b5dc9"); s.Box(P, -1, 31.5f, 4.05f, 1, 1, 0.3f, "ffcd75", true).Box(P, 1.5f, 33.5f, 3.2f, 1, 1, 0.3f, "ffcd75", true); break;
            // The corner moves 1.2 per tier while half the width shrinks by only 0.8, so each
            // tier's centre shifts 0.4 toward +X and +Z. By k = 4 the centre is at 1.6, which
            // makes the cone lean toward the bent tip added last.
            case 33: Brim(s, 7, 30, "1a1c2c"); Band(s, 30.8f, 1.2f, "c060e0", 8.2f); for (int k = 0; k < 5; k++) s.Box(P, -4 + k * 1.4f - k * 0.2f, 30.8f + k * 1.8f, -4 + k * 1.2f, 8 - k * 1.6f, 1.8f, 8 - k * 1.6f, "1a1c2c"); s.Box(P, 1.5f, 39, -1, 3, 1, 1.5f, "1a1c2c"); break;
            case 34: Band(s, 29.5f, 2, "f4f4f4"); Crown(s, 31.5f, 2.5f, 8.6f, "d03a3a"); Crown(s, 34, 1.5f, 5, "d03a3a"); s.Box(P, 2, 33, -1, 4, 1.5f, 2, "d03a3a").Box(P, 5, 31, -1, 2, 2, 2, "f4f4f4"); break;
            case 35: BlockHead(s, "ef7d57", "d8642e"); CarvedFace(s, "ffd040"); s.Box(P, -0.6f, 33, -0.6f, 1.2f, 1.5f, 1.2f, "38b764").Box(P, 0.6f, 33.8f, -0.6f, 1.5f, 0.6f, 1, "38b764"); break;
            // The brim lies on top of the block, at 23.6 + 9.2 = 32.8, and the crown on top of the
            // brim at 33.6. Changing the block's height in BlockHead means moving these too.
            case 36: BlockHead(s, "f4f4f4", "e0e8f0"); s.Box(P, -3, 28, 4.65f, 1.5f, 1.5f, 0.3f, "1a1c2c").Box(P, 1.5f, 28, 4.65f, 1.5f, 1.5f, 0.3f, "1a1c2c").Box(P, -0.7f, 26, 4.6f, 1.4f, 1.4f, 2.5f, "ef7d57"); Brim(s, 4, 32.8f, "1a1c2c"); Crown(s, 33.6f, 3, 5, "1a1c2c"); break;
            case 37: BlockHead(s, "38b764", "257179"); s.Box(P, -3, 28, 4.65f, 2, 2, 0.3f, "1a1c2c").Box(P, 1, 28, 4.65f, 2, 2, 0.3f, "1a1c2c").Box(P, -2, 25.5f, 4.65f, 4, 1, 0.3f, "b13e53"); s.Box(P, -0.5f, 33, -0.5f, 1, 1, 1, "8a5a3c"); break;
            case 38: s.Box(P, -2.5f, 32, -2.5f, 5, 1.5f, 5, "b86a3a").Box(P, -1.5f, 33.5f, -1.5f, 3, 6, 3, "38b764").Box(P, -3.5f, 35, -0.8f, 2, 1.2f, 1.6f, "38b764").Box(P, -3.5f, 35, -0.8f, 1.2f, 3, 1.6f, "38b764").Box(P, 1.5f, 36.5f, -0.8f, 2, 1.2f, 1.6f, "38b764").Box(P, 2.3f, 36.5f, -0.8f, 1.2f, 2.5f, 1.6f, "38b764").Box(P, -0.8f, 39.5f, -0.8f, 1.6f, 1, 1.6f, "ff6090"); break;
            case 39: Crown(s, 32, 4, 7, "a7f070"); Crown(s, 31.8f, 0.6f, 7.6f, "7ad050"); s.Box(P, -2.5f, 34, 3.55f, 1.5f, 1.5f, 0.3f, "1a1c2c").Box(P, 1, 34, 3.55f, 1.5f, 1.5f, 0.3f, "1a1c2c").Box(P, -2, 35, -1, 1, 1, 1, "f4f4f4"); break;
            case 40: BlockHead(s, "94b0c2", "566c86"); s.Box(P, -3.5f, 27.5f, 4.65f, 7, 1.6f, 0.3f, "ef7d57", true).Box(P, -2, 25, 4.65f, 4, 0.8f, 0.3f, "333c57"); s.Box(P, -0.3f, 32.8f, -0.3f, 0.6f, 3, 0.6f, "566c86").Box(P, -0.7f, 35.8f, -0.7f, 1.4f, 1.4f, 1.4f, "ef7d57", true); break;
            case 41: Crown(s, 23, 10.5f, 10.4f, "e8e8e8"); s.Box(P, -3.8f, 25, 5.1f, 7.6f, 6, 0.3f, "41a6f6", true).Box(P, -5.2f, 23, -5.2f, 10.4f, 1.5f, 10.4f, "94b0c2").Box(P, 3.5f, 33.5f, -1, 0.6f, 2, 0.6f, "94b0c2"); break;
            // The ring's outer faces are at 4.8, so the gems reach past them, to 5 in front and
            // 4.95 at the sides, to be seen.
            case 42: Ring(s, 31.5f, 2, "ffcd75"); Spikes(s, 33.5f, 2, "ffcd75"); s.Box(P, -0.8f, 32, 4.6f, 1.6f, 1.2f, 0.4f, "b13e53", true).Box(P, -4.95f, 32, -0.8f, 0.4f, 1.2f, 1.6f, "41a6f6", true).Box(P, 4.55f, 32, -0.8f, 0.4f, 1.2f, 1.6f, "38b764", true); break;
            // A square frame floating 2.5 above the head's top at 32. The front and back bars take
            // the corners and the side bars fill only z -3 to 3, so the glowing boxes don't
            // overlap.
            case 43: s.Box(P, -4, 34.5f, -4, 8, 0.8f, 1, "ffe88a", true).Box(P, -4, 34.5f, 3, 8, 0.8f, 1, "ffe88a", true).Box(P, -4, 34.5f, -3, 1, 0.8f, 6, "ffe88a", true).Box(P, 3, 34.5f, -3, 1, 0.8f, 6, "ffe88a", true); break;
            case 44: Horn(s, -4, 31.5f, 1.5f, "d03a3a", 3); break;
            case 45: s.Box(P, -1, 32, 2, 2, 1.5f, 2, "f4f4f4").Box(P, -0.75f, 33.5f, 2.25f, 1.5f, 1.5f, 1.5f, "ffcd75").Box(P, -0.5f, 35, 2.5f, 1, 1.5f, 1, "f4f4f4").Box(P, -0.3f, 36.5f, 2.7f, 0.6f, 1.2f, 0.6f, "ffcd75"); s.Box(P, -0.8f, 26, -5, 1.6f, 6.5f, 1, "ff90d0").Box(P, -0.8f, 31.5f, -4.5f, 1.6f, 1.2f, 6, "c060e0"); break;
            // Each step of the crest drops 1.2 and moves 1.2 further back. The boxes are 1.5 high,
            // so neighbours still overlap in height and the row reads as one line down the back.
            case 46: Crown(s, 29, 4, 9.6f, "257179"); s.Box(P, -3, 29.5f, 4.6f, 6, 2.5f, 2, "38b764").Box(P, -2, 30, 6.6f, 4, 1.5f, 1, "38b764"); Horn(s, -4.5f, 33, -2, "ffcd75", 4, true); for (int k = 0; k < 4; k++) s.Box(P, -0.5f, 33 - k * 1.2f, -3.5f - k * 1.2f, 1, 1.5f, 1, "ffcd75"); break;
            case 47: Ring(s, 31.5f, 1.5f, "a0e8ff"); Spikes(s, 33, 3, "73eff7", true); break;
            case 48: Ring(s, 31.5f, 2, "3a2a2a"); Spikes(s, 33.5f, 2.5f, "ff8a30", true); s.Box(P, -4.95f, 31.8f, 1, 0.4f, 1, 2, "ffd040", true).Box(P, 2, 31.8f, 4.55f, 2, 1, 0.4f, "ffd040", true); break;
            case 49: Crown(s, 29, 4, 9.6f, "73eff7"); Crown(s, 33, 1, 7, "73eff7"); s.Box(P, -4.9f, 24, -4.9f, 1, 5, 9.8f, "41a6f6").Box(P, 3.9f, 24, -4.9f, 1, 5, 9.8f, "41a6f6").Box(P, -0.8f, 29.5f, 4.7f, 1.6f, 1.6f, 0.4f, "f4f4f4", true); break;
            // The plate's front is at z 4.6, beyond the 4.35 that the pupils of the face model
            // reach, so it covers the face. The glowing eyes start right on that front.
            case 50: s.Box(P, -4.6f, 24.5f, 4.1f, 9.2f, 6, 0.5f, "1a1a24").Box(P, -3.5f, 27, 4.6f, 2.5f, 1, 0.3f, "c060e0", true).Box(P, 1, 27, 4.6f, 2.5f, 1, 0.3f, "c060e0", true).Box(P, -4.6f, 28, -4.6f, 0.6f, 1, 9.2f, "1a1a24").Box(P, 4, 28, -4.6f, 0.6f, 1, 9.2f, "1a1a24"); break;
            case 51: Ring(s, 31.5f, 1.5f, "566c86"); Spikes(s, 33, 3, "f8f060", true); s.Box(P, -5, 37, -2, 4, 1.5f, 3, "94b0c2").Box(P, 1.5f, 37.5f, -1, 3.5f, 1.5f, 3, "94b0c2"); break;
            case 52: for (int k = 0; k < 8; k++) s.Box(P, -4.6f + k * 1.15f, 31.5f, 4.2f, 1.15f, 2, 0.4f, k % 2 == 0 ? "b13e53" : "41a6f6"); Ring(s, 31.5f, 2, "ffcd75"); Spikes(s, 33.5f, 1.5f, "ffcd75"); for (int k = 0; k < 4; k++) s.Box(P, -3.6f + k * 2.4f, 35, 4.2f, 1, 1, 0.4f, k % 2 == 0 ? "38b764" : "ef7d57", true); break;
            case 53: Crown(s, 29, 4.5f, 9.6f, "ffcd75"); Crown(s, 33.5f, 1, 7, "ffcd75"); s.Box(P, -1, 29.5f, 4.7f, 2, 2, 0.5f, "73eff7", true); s.Box(P, -7.5f, 30, -2, 2.7f, 1, 4, "f4f4f4").Box(P, -8.5f, 31, -2, 2, 2, 3, "f4f4f4").Box(P, 4.8f, 30, -2, 2.7f, 1, 4, "f4f4f4").Box(P, 6.5f, 31, -2, 2, 2, 3, "f4f4f4"); break;
        }
    }

    private static void Cap(VoxelSketch s, string c, float visor)
    {
        Crown(s, 30, 3, 9, c);
        // The visor starts at the crown's front face, z 4.5, and runs forward by its own length: a
        // visor of 4 ends at 8.5.
        s.Box(P, -4.5f, 30, 4.5f, 9, 0.8f, visor, c);
    }

    /// <summary>A square crown of width w centred on the head, from y up h pixels.</summary>
    private static void Crown(VoxelSketch s, float y, float h, float w, string c) => s.Box(P, -w / 2, y, -w / 2, w, h, w, c);

    /// <summary>
    /// The default width of 9.2 stands 0.6 out from the head on each side. Over a crown, pass a
    /// width slightly above the crown's own or the band is buried in it.
    /// </summary>
    private static void Band(VoxelSketch s, float y, float h, string c, float w = 9.2f) => Crown(s, y, h, w, c);

    /// <summary>
    /// Here r is half the width, unlike the full width that Crown takes: r 8 gives a plate 16 wide.
    /// It is 0.8 thick, so a crown resting on it starts at y + 0.8.
    /// </summary>
    private static void Brim(VoxelSketch s, float r, float y, string c) => s.Box(P, -r, y, -r, 2 * r, 0.8f, 2 * r, c);

    /// <summary>A hollow ring around the head (crowns).</summary>
    private static void Ring(VoxelSketch s, float y, float h, string c)
    {
        // The front and back bars run the full 9.6 and own the corners; the side bars are 8.4 long
        // and fit between them without overlap. The opening reaches from -4.2 to 4.2, just clear
        // of the head.
        s.Box(P, -4.8f, y, -4.8f, 9.6f, h, 0.6f, c).Box(P, -4.8f, y, 4.2f, 9.6f, h, 0.6f, c);
        s.Box(P, -4.8f, y, -4.2f, 0.6f, h, 8.4f, c).Box(P, 4.2f, y, -4.2f, 0.6f, h, 8.4f, c);
    }

    private static void Spikes(VoxelSketch s, float y, float h, string c, bool glow = false)
    {
        // Posts at the four corners and the middle of each side. Each is 1.2 wide, so starts of
        // -4.8 and 3.6 line up with the ring's outer faces at -4.8 and 4.8, and -0.6 is centred.
        // Callers pass the ring's top as y, for example 31.5 + 2 = 33.5.
        foreach (var (x, z) in new[] { (-4.8f, -4.8f), (-0.6f, -4.8f), (3.6f, -4.8f), (-4.8f, 3.6f), (-0.6f, 3.6f), (3.6f, 3.6f), (-4.8f, -0.6f), (3.6f, -0.6f) })
            s.Box(P, x, y, z, 1.2f, h * ((x + z) % 2 == 0 ? 1f : 0.7f), 1.2f, c, glow);
    }

    private static void Ear(VoxelSketch s, float x, float y, float w, float h, string c, string inner)
    {
        s.Pair(P, x, y, -0.75f, w, h, 1.5f, c);
        // The inner patch is half the ear's width, starting a quarter in, and spans z 0.7 to 0.9
        // while the ear's front is at 0.75, so it shows on the front only. Its height is h - 1, so
        // h must be more than 1.
        s.Pair(P, x + w * 0.25f, y + 0.5f, 0.7f, w * 0.5f, h - 1, 0.2f, inner);
    }

    /// <summary>A horn on each side rising from (x, y, z); <paramref name="outward"/> bends it out first.</summary>
    private static void Horn(VoxelSketch s, float x, float y, float z, string c, int steps, bool outward = false)
    {
        for (int k = 0; k < steps; k++)
        {
            // The size shrinks by 0.3 per step, from 1.8 to 0.9 at the fourth, and would reach
            // zero at the seventh, so keep steps at 6 or less.
            float size = 1.8f - k * 0.3f;
            // The x given is for the negative side, so a negative dx leans away from the head and
            // a positive one toward the middle. Pair mirrors the lean for the other horn.
            float dx = outward ? -k * 0.9f : k * 0.4f;
            // Steps rise 1.3 but are 1.4 high; the 0.1 overlap keeps the horn free of gaps.
            s.Pair(P, x + dx, y + k * 1.3f, z, size, 1.4f, size, c);
        }
    }

    private static void Goggles(VoxelSketch s, float y, string lens)
    {
        s.Box(P, -4.3f, y, 4.2f, 3.8f, 2, 0.8f, "5a3c28").Box(P, 0.5f, y, 4.2f, 3.8f, 2, 0.8f, "5a3c28");
        // Each lens is inset 0.5 at the sides and 0.4 above and below, leaving a rim of the frame.
        // It reaches z 5.2, past the frame's front at 5, so the glow is visible.
        s.Box(P, -3.8f, y + 0.4f, 4.9f, 2.8f, 1.2f, 0.3f, lens, true).Box(P, 1, y + 0.4f, 4.9f, 2.8f, 1.2f, 0.3f, lens, true);
    }

    private static void Dots(VoxelSketch s, float y, string c)
    {
        // The modulo binds before the addition, so the dots alternate between y and y + 1. They
        // end at z 4.7, a tenth in front of a default band's face at 4.6.
        for (int k = 0; k < 4; k++) s.Box(P, -3.5f + k * 2.2f, y + k % 2, 4.5f, 0.8f, 0.8f, 0.2f, c);
    }

    /// <summary>A block that replaces the whole head, face and all, with ribs of a darker shade.</summary>
    private static void BlockHead(VoxelSketch s, string c, string rib)
    {
        // At 4.6 from the centre, the front lies beyond the deepest face piece at z 4.35. This is
        // what hides the face, since its boxes are still part of the dressed figure.
        s.Box(P, -4.6f, 23.6f, -4.6f, 9.2f, 9.2f, 9.2f, c);
        s.Box(P, -2.4f, 23.5f, 4.5f, 0.8f, 9.4f, 0.2f, rib).Box(P, 1.6f, 23.5f, 4.5f, 0.8f, 9.4f, 0.2f, rib);
    }

    private static void CarvedFace(VoxelSketch s, string glow)
    {
        // Starting at 4.65 puts the features past the block's front at 4.6, and their 0.3 depth
        // carries them to 4.95, beyond the ribs that end at 4.7. Call this with BlockHead, whose
        // front these depths are measured against.
        s.Box(P, -3.4f, 28, 4.65f, 2, 2, 0.3f, glow, true).Box(P, 1.4f, 28, 4.65f, 2, 2, 0.3f, glow, true);
        s.Box(P, -3, 25, 4.65f, 6, 1.2f, 0.3f, glow, true).Box(P, -1, 26.2f, 4.65f, 1, 0.8f, 0.3f, glow, true);
    }
}
