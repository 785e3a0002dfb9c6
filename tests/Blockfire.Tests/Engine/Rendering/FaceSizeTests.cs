using System.Numerics;
using Blockfire.Desktop.Rendering;

namespace Blockfire.Tests.Engine.Rendering;

/// <summary>Which faces of the crowd's buffer are too small for the low-resolution picture's pixels.</summary>
public class FaceSizeTests
{
    // One pixel of the 480×270 picture at the game's 60° view, and the cut the renderer makes.
    private static readonly float Pixel = FaceSize.PixelSolidAngle(60f, 270);
    private static readonly float Cut = FaceSize.MinPixels * Pixel;

    /// <summary>A face this wide and high facing +Z, centred at the origin, corners in the mesher's order.</summary>
    private static Vector3[] Face(float width, float height)
    {
        float w = width / 2, h = height / 2;
        return new[] { new Vector3(w, -h, 0), new Vector3(w, h, 0), new Vector3(-w, h, 0), new Vector3(-w, -h, 0) };
    }

    private static Vector3[] Square(float side) => Face(side, side);

    public static TheoryData<string, float, Vector3, bool> Faces => new()
    {
        // A 30 cm face head on at 20 m is several pixels: kept.
        { "head on, near", 0.3f, new Vector3(0, 0, 20), true },
        // A 3 cm edge of a health bar at 20 m is a tenth of a pixel: left out.
        { "bar edge, far", 0.03f, new Vector3(0, 0, 20), false },
        // A metre-wide face seen almost edge on is a sliver: left out; the same face half turned is kept.
        { "edge on", 1f, new Vector3(0, 20f, 0.004f), false },
        { "half turned", 1f, new Vector3(0, 14f, 14f), true },
        // The eye behind the face sees its size the same (which side shows is decided elsewhere).
        { "from behind", 0.3f, new Vector3(0, 0, -20), true },
    };

    [Theory]
    [MemberData(nameof(Faces))]
    public void A_face_is_kept_only_when_it_covers_about_a_pixel(string what, float side, Vector3 eye, bool kept)
    {
        var q = Square(side);
        Assert.True(kept == FaceSize.LargeEnough(q[0], q[1], q[2], q[3], eye, Cut), what);
    }

    [Fact]
    public void A_long_wall_beside_the_eye_is_kept_though_its_centre_is_far()
    {
        // 60 m of wall seen almost edge on from a metre past its end: a line most of a pixel wide
        // along many pixels, though sized by its far-off centre it would be under a pixel.
        var q = Face(60f, 2f);
        Assert.True(FaceSize.LargeEnough(q[0], q[1], q[2], q[3], new Vector3(29f, 0f, 0.003f), Cut));
    }

    [Fact]
    public void The_cut_follows_the_picture_pixel_size()
    {
        // A face of about one pixel at 480×270 spans a few pixels of a picture four times as fine,
        // and a narrower view (the scope) makes every pixel smaller.
        var q = Square(0.08f);
        var eye = new Vector3(0, 0, 20);
        float size = 0.08f * 0.08f / (20f * 20f);
        Assert.InRange(size / Pixel, 0.5f, 1.0f);
        Assert.False(FaceSize.LargeEnough(q[0], q[1], q[2], q[3], eye, Cut));
        Assert.True(FaceSize.LargeEnough(q[0], q[1], q[2], q[3], eye, FaceSize.MinPixels * FaceSize.PixelSolidAngle(60f, 1080)));
        Assert.True(FaceSize.LargeEnough(q[0], q[1], q[2], q[3], eye, FaceSize.MinPixels * FaceSize.PixelSolidAngle(20f, 270)));
    }
}
