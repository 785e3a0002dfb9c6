using Raylib_cs;

namespace Blockfire.Desktop.Ui;

/// <summary>
/// One texture that small pictures are packed into, row by row ("shelf" packing), with a pixel
/// of clear space around each so nearest-neighbour sampling never picks up a neighbour.
/// Pictures are uploaded as they are added, so the page can grow while the game runs.
/// </summary>
internal sealed unsafe class AtlasPage : IDisposable
{
    private const int Padding = 1;
    private int _cursorX = Padding, _cursorY = Padding, _shelfHeight;

    public AtlasPage(int size)
    {
        Size = size;
        var image = Raylib.GenImageColor(size, size, new Color(0, 0, 0, 0));
        Texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(Texture, TextureFilter.Point);
    }

    public int Size { get; }
    public Texture2D Texture { get; }

    /// <summary>Places a picture of RGBA pixels; false when the page has no room left.</summary>
    public bool TryAdd(int width, int height, Color[] pixels, out Rectangle source)
    {
        source = default;
        if (_cursorX + width + Padding > Size)
        {
            _cursorX = Padding;
            _cursorY += _shelfHeight + Padding;
            _shelfHeight = 0;
        }
        if (_cursorY + height + Padding > Size || width + 2 * Padding > Size) return false;
        source = new Rectangle(_cursorX, _cursorY, width, height);
        fixed (Color* p = pixels) Raylib.UpdateTextureRec(Texture, source, p);
        _cursorX += width + Padding;
        _shelfHeight = Math.Max(_shelfHeight, height);
        return true;
    }

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
