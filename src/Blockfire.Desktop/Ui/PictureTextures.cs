using Blockfire.Engine.Ui;
using Raylib_cs;

namespace Blockfire.Desktop.Ui;

/// <summary>
/// Textures of the pictures made at run time, one per picture, made the first time it is drawn.
/// A picture not drawn for a few seconds' worth of frames lets its texture go.
/// </summary>
internal sealed class PictureTextures : IDisposable
{
    private const int KeepFrames = 300;
    private readonly Dictionary<UiImage, (Texture2D texture, long lastFrame)> _textures = new(ReferenceEqualityComparer.Instance);
    private long _frame;

    public unsafe Texture2D Get(UiImage image)
    {
        if (_textures.TryGetValue(image, out var kept))
        {
            _textures[image] = (kept.texture, _frame);
            return kept.texture;
        }
        Texture2D texture;
        fixed (byte* pixels = image.Rgba)
        {
            var picture = new Image
            {
                Data = pixels, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(picture);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        _textures[image] = (texture, _frame);
        return texture;
    }

    public void EndFrame()
    {
        _frame++;
        UiImage? stale = null;
        foreach (var (image, (_, last)) in _textures)
            if (_frame - last >= KeepFrames) { stale = image; break; }
        // One a frame is plenty: pictures come and go rarely.
        if (stale == null) return;
        Raylib.UnloadTexture(_textures[stale].texture);
        _textures.Remove(stale);
    }

    public void Dispose()
    {
        foreach (var (texture, _) in _textures.Values) Raylib.UnloadTexture(texture);
        _textures.Clear();
    }
}
