/*
 * Checks the model reader from three sides: the shipped assets as ModelLibrary loads them, one
 * small text whose mirrored arm can be worked out by hand, and broken texts with the exact refusal
 * expected. The last two hand their lines straight to ModelFile.Parse, with a file name that turns
 * up in the messages. The tests share no changing state, so their order does not matter.
 */
using System.Numerics;
using Blockfire.content;

namespace Blockfire.Tests.Content;

public class ModelTests
{
    private static string Assets => Path.Combine(AppContext.BaseDirectory, "assets");

    [Fact]
    public void Every_shipped_model_reads_and_humanoids_have_both_sides()
    {
        var all = ModelLibrary.All(Assets);
        Assert.True(all.Count >= 13, $"{all.Count} models");
        foreach (var m in all.Values)
        {
            Assert.NotEmpty(m.Boxes);
            // The 0.01 of slack lets a box rest on the ground with a little rounding below zero.
            Assert.True(m.BoundsMin.Y >= -0.01f, $"{m.Name} sinks below its feet");
            if (m.PartNames.Contains("leg_l")) Assert.Contains("leg_r", m.PartNames);
        }
    }

    [Fact]
    public void Mirroring_copies_boxes_and_pivot_across_the_middle()
    {
        var m = Assert.Single(ModelFile.Parse(new[]
        {
            "model m",
            "color skin 60be5c",
            "pivot arm_l -0.5 1 0",
            "box arm_l -0.7 0.5 -0.1 0.3 0.6 0.2 skin # left arm",
            "mirror arm_l arm_r",
        }, "m.model"));
        // The left box runs from x -0.7 to -0.7 + 0.3 = -0.4. Negating x swaps the two ends, so
        // the right one runs from 0.4 to 0.7, while y and z stay.
        var right = Assert.Single(m.PartBoxes("arm_r"));
        Assert.True(Vector3.Distance(new Vector3(0.4f, 0.5f, -0.1f), right.Min) < 1e-5f, $"{right.Min}");
        Assert.True(Vector3.Distance(new Vector3(0.7f, 1.1f, 0.1f), right.Max) < 1e-5f, $"{right.Max}");
        Assert.Equal(new Vector3(0.5f, 1f, 0f), m.PartPivot("arm_r"));
        Assert.Equal("60be5c", right.Color.ToHex());
    }

    [Theory]
    [InlineData("m.model:1: a 'model NAME' line must come first", "box body 0 0 0 1 1 1 ffffff")]
    [InlineData("m.model:2: 'q' is not a number", "model m", "box body q 0 0 1 1 1 ffffff")]
    [InlineData("m.model:2: 'skin' is neither a colour name nor rrggbb", "model m", "box body 0 0 0 1 1 1 skin")]
    [InlineData("m.model:2: a box needs a positive width, height and depth", "model m", "box body 0 0 0 1 0 1 ffffff")]
    [InlineData("m.model:2: part 'arm_l' has no boxes to mirror", "model m", "mirror arm_l arm_r")]
    [InlineData("m.model:1: unknown word 'cube' (model, color, pivot, box, mirror)", "cube 1")]
    public void A_broken_model_names_its_file_and_line(string message, params string[] lines) =>
        Assert.Equal(message, Assert.Throws<ContentFormatException>(() => ModelFile.Parse(lines, "m.model")).Message);
}
