/*
 * Packs an atlas's tiles side by side into one opaque texture and keeps it between calls. For
 * compares the atlas with the last one uploaded and runs Upload only on a difference, so a steady
 * scene costs two comparisons.
 */
using Blockfire.Engine;
using Raylib_cs;

namespace Blockfire.Desktop.Rendering;

/// <summary>The scene's face textures as one uploaded strip, rebuilt only when the scene's atlas changes.</summary>
internal sealed class SurfaceTextures : IDisposable
{
    private static readonly SurfaceAtlas Plain = new("plain");
    private SurfaceAtlas? _uploadedFor;
    private int _uploadedCount;
    private Texture2D _texture;

    public (Texture2D texture, int count) For(SurfaceAtlas? atlas)
    {
        atlas ??= Plain;
        // The count is compared too, so tiles added to the same atlas object also trigger a
        // rebuild.
        if (!ReferenceEquals(atlas, _uploadedFor) || atlas.Count != _uploadedCount) Upload(atlas);
        return (_texture, atlas.Count);
    }

    private unsafe void Upload(SurfaceAtlas atlas)
    {
        // A null _uploadedFor means no texture has been loaded yet.
        if (_uploadedFor != null) Raylib.UnloadTexture(_texture);
        const int s = SurfaceAtlas.TileSize;
        var image = Raylib.GenImageColor(s * atlas.Count, s, Color.White);
        for (int i = 0; i < atlas.Count; i++)
        {
            var tile = atlas.Tile(i);
            for (int y = 0; y < s; y++)
                for (int x = 0; x < s; x++)
                {
                    var c = tile[y * s + x];
                    // Tile 2's pixel (3, 1) lands at (2s + 3, 1); its alpha is replaced by 255.
                    Raylib.ImageDrawPixel(ref image, i * s + x, y, new Color(c.R, c.G, c.B, (byte)255));
                }
        }
        _texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_texture, TextureFilter.Point);
        Raylib.SetTextureWrap(_texture, TextureWrap.Clamp);
        _uploadedFor = atlas;
        _uploadedCount = atlas.Count;
    }

    public void Dispose()
    {
        if (_uploadedFor != null) Raylib.UnloadTexture(_texture);
    }
}
