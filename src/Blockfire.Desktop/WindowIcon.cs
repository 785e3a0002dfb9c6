using Blockfire.Engine;
using Blockfire.presentation;
using Raylib_cs;

namespace Blockfire.Desktop;

/// <summary>The game's icon as the window's and as the PNG files the download packages carry.</summary>
internal static class WindowIcon
{
    /// <summary>Gives the open window the game's icon (64 pixels; the system scales it).</summary>
    public static void Apply(string assetsDir)
    {
        try
        {
            var image = ToImage(GameIcon.Paint(assetsDir, 64), 64);
            Raylib.SetWindowIcon(image);
            Raylib.UnloadImage(image);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or KeyNotFoundException)
        {
            Log.Warning($"The window icon could not be painted ({e.Message})");
        }
    }

    /// <summary>Writes "blockfire-N.png" for every icon size into <paramref name="folder"/>; needs no window.</summary>
    public static int WriteFiles(string assetsDir, string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (int size in GameIcon.Sizes)
        {
            var image = ToImage(GameIcon.Paint(assetsDir, size), size);
            var path = Path.Combine(folder, $"blockfire-{size}.png");
            bool ok = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            if (!ok)
            {
                Console.Error.WriteLine($"blockfire: could not write {path}");
                return 1;
            }
            Console.WriteLine(path);
        }
        return 0;
    }

    private static unsafe Image ToImage(Engine.Ui.UiColor[] pixels, int size)
    {
        var image = Raylib.GenImageColor(size, size, new Color(0, 0, 0, 0));
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var c = pixels[y * size + x];
                Raylib.ImageDrawPixel(ref image, x, y, new Color(c.R, c.G, c.B, c.A));
            }
        return image;
    }
}
