/*
 * Checks the reader for the player's body file, first on the shipped asset and then on small texts
 * built in memory. The shipped file must hold every needed point, name an existing model and keep
 * its measures consistent with each other. The broken texts must fail with a
 * ContentFormatException whose message gives the file, the line and the cause.
 */
using Blockfire.content;
using Blockfire.player;

namespace Blockfire.Tests.Player;

public class PlayerBodyFileTests
{
    private static string Assets => Path.Combine(AppContext.BaseDirectory, "assets");

    [Fact]
    public void The_shipped_body_reads_with_every_point_and_a_look_that_exists()
    {
        var body = PlayerBodyFile.Load(Path.Combine(Assets, PlayerBody.File));
        Assert.All(PlayerBody.NeededPoints, p => Assert.Contains(p, body.Points.Keys));
        Assert.True(ModelLibrary.All(Assets).ContainsKey(body.Look), $"body.txt: there is no model '{body.Look}'");
        // The capsule stands on the feet and the eye sits inside it.
        Assert.Equal(body.Height / 2, body.Centre.Y, 3);
        Assert.InRange(PlayerRig.EyeHeight, 0f, body.Height);
        Assert.True(body.Point("Mag").Radius > body.Point("ItemEatBox").Radius, "the magnet reaches farther than the pickup box");
        Assert.True(body.Point("Muzzle").AimMeets > body.Point("Muzzle").At.Z, "projectiles meet the cross-hair ahead of the muzzle");
    }

    /// <summary>
    /// A valid [body] section of seven lines; the line numbers expected below depend on this count.
    /// </summary>
    private static readonly string[] Small =
    {
        "[body]", "height = 1.8", "centre = 0 0.9 0", "shadow_radius = 0.45", "gravity = 6", "look = knight", "look_tint = 96c8ff",
    };

    /// <summary>
    /// Adds two lines for each needed point, then the extra ones. With ten points that is 7 + 20 =
    /// 27 lines, so the first extra line is number 28 and still belongs to the last point's
    /// section. Adding a needed point shifts every expected number by two.
    /// </summary>
    private static string[] WithPoints(params string[] extra) =>
        Small.Concat(PlayerBody.NeededPoints.SelectMany(p => new[] { $"[point {p}]", "at = 0 1 0" })).Concat(extra).ToArray();

    [Theory]
    [InlineData("b.txt:28: unknown key 'colour' (at, size, radius, scale, aim_meets, turn)", "colour = red")]
    [InlineData("b.txt:28: 'size' is three numbers: x y z", "size = 1 2")]
    [InlineData("b.txt:29: 'size' is given twice", "size = 1 1 1", "size = 1 1 1")]
    [InlineData("b.txt:28: 200 is out of range (at most 100 metres either way)", "size = 200 1 1")]
    [InlineData("b.txt:28: point 'BimPos' is given twice", "[point BimPos]", "at = 0 0 0")]
    [InlineData("b.txt:28: unknown section [arm] (body, point NAME)", "[arm]")]
    public void A_broken_body_names_its_file_and_line(string message, params string[] extra) =>
        Assert.Equal(message, Assert.Throws<ContentFormatException>(() => PlayerBodyFile.Parse(WithPoints(extra), "b.txt")).Message);

    [Fact]
    public void A_body_without_a_point_the_rig_places_is_refused()
    {
        // Cuts the text just before the Muzzle section. A missing point has no line of its own, so
        // the error gives the number of the last line.
        var lines = WithPoints().TakeWhile(l => l != "[point Muzzle]").ToArray();
        Assert.Equal($"b.txt:{lines.Length}: there is no [point Muzzle]",
            Assert.Throws<ContentFormatException>(() => PlayerBodyFile.Parse(lines, "b.txt")).Message);
    }
}
