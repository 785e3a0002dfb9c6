using Blockfire.Engine;
using Blockfire.Engine.Ui;

namespace Blockfire.content;

/// <summary>
/// A small top-down picture of a map drawn from its tiles, one pixel a tile: the world's floor
/// checker (lighter where the ground stands higher), walls in the wall colour with their tops
/// outlined, gaps dark, hurting floors in their warning colour, and dots where the player
/// starts (white), monsters come from (red) and the boss waits (magenta). The select screen
/// shows it on each map's entry.
/// </summary>
public static class MapPicture
{
    public const string Prefix = "MapPic_";

    public static string SpriteName(string mapId) => Prefix + mapId;

    public static SpriteDef Draw(LevelMap map)
    {
        var look = WorldLook.TryGet(map.Look, out var l) ? l : WorldLook.Meadow;
        int w = map.Columns, h = map.Rows;
        var px = new UiColor[w * h];
        float top = 0f;
        foreach (var v in map.Heights) top = MathF.Max(top, v);
        for (int r = 0; r < h; r++)
            for (int c = 0; c < w; c++)
            {
                var kind = map.Kinds[c, r];
                Color32 col = kind switch
                {
                    TileKind.Wall => (c + r) % 2 == 0 ? look.WallA : look.WallB,
                    TileKind.Void => Darker(look.Sky, 0.35f),
                    _ => (c + r) % 2 == 0 ? look.FloorA : look.FloorB,
                };
                if (kind is TileKind.Floor or TileKind.Ramp && top > 0f)
                    col = Lighter(col, 0.25f * map.Heights[c, r] / top);
                if (kind == TileKind.Wall && !AllWalls(map, c, r)) col = Darker(look.WallTop, 0.7f);
                // The picture's rows run top to bottom; the map's rows run away from the camera.
                px[(h - 1 - r) * w + c] = new UiColor(col.R, col.G, col.B);
            }
        foreach (var m in map.Markers)
        {
            UiColor? dot = m.Kind switch
            {
                MarkerKind.Start or MarkerKind.CartStart => new UiColor(255, 255, 255),
                MarkerKind.Spawn or MarkerKind.Monster => new UiColor(230, 50, 50),
                MarkerKind.Boss => new UiColor(230, 60, 230),
                MarkerKind.HurtingFloor or MarkerKind.RocketTrap => new UiColor(look.Hurting.R, look.Hurting.G, look.Hurting.B),
                MarkerKind.Flag => new UiColor(255, 214, 90),
                _ => null,
            };
            if (dot is { } d && map.InBounds(m.Column, m.Row)) px[(h - 1 - m.Row) * w + m.Column] = d;
        }
        return new SpriteDef(SpriteName(map.Id), w, h, px);
    }

    /// <summary>Draws the map's picture into the atlas once and answers its sprite name.</summary>
    public static string Ensure(SpriteAtlas atlas, string assetsDir, string mapId)
    {
        string name = SpriteName(mapId);
        if (!atlas.Contains(name)) atlas.Put(Draw(MapLibrary.Get(assetsDir, mapId)));
        return name;
    }

    private static bool AllWalls(LevelMap map, int c, int r)
    {
        for (int dr = -1; dr <= 1; dr++)
            for (int dc = -1; dc <= 1; dc++)
                if (map.InBounds(c + dc, r + dr) && map.Kinds[c + dc, r + dr] != TileKind.Wall) return false;
        return true;
    }

    private static Color32 Lighter(Color32 c, float f) =>
        new((byte)(c.R + (255 - c.R) * f), (byte)(c.G + (255 - c.G) * f), (byte)(c.B + (255 - c.B) * f), c.A);

    private static Color32 Darker(Color32 c, float f) => new((byte)(c.R * f), (byte)(c.G * f), (byte)(c.B * f), c.A);
}
