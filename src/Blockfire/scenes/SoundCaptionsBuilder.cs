/*
 * Builds a stack of caption lines on the HUD and hands them to a new SoundCaptions, which is
 * attached to the owner and returned. A line's panel and label share one index in Lines and Texts.
 * The lines leave here hidden and without text, so nothing shows until one is filled and shown.
 */
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.stage;

namespace Blockfire.scenes;

/// <summary>The run's sound captions: three lines at the lower left of the HUD, each a dark backing with its text.</summary>
public static class SoundCaptionsBuilder
{
    public const int LineCount = 3;
    private const float LineWidth = 360, LineHeight = 40;

    public static SoundCaptions Build(UiWidget hud, SceneObject owner)
    {
        var captions = new SoundCaptions { Lines = new UiPanel?[LineCount], Texts = new UiLabel?[LineCount] };
        for (int i = 0; i < LineCount; i++)
        {
            var line = hud.Add(new UiPanel("Caption_" + i) { Owner = owner, Depth = 4 });
            line.Place(0, 1, 16, -150 - i * (LineHeight + 6), LineWidth, LineHeight, 0, 1);
            line.Add(new UiSprite("Caption_" + i + ".back", "White") { StretchMargin = 0, Color = new UiColor(8, 10, 20, 190) });
            var text = line.Add(new UiLabel("Caption_" + i + ".text")
            {
                FontScale = 2, Shadow = true, VerticalAlign = TextVerticalAlign.Middle, Color = new UiColor(255, 240, 200),
            });
            text.Place(0, 0, 12, 0, LineWidth - 24, LineHeight);
            captions.Lines[i] = line;
            captions.Texts[i] = text;
            line.Hide();
        }
        return owner.AddComponent(captions);
    }
}
