using Blockfire.Engine;
using Blockfire.Engine.Ui;

namespace Blockfire.lobby;

/// <summary>A message label other screens write to by name ("SetLabelMessage"): its text (empty for none) and colour.</summary>
public sealed class Label_Message : Component
{
    public UiLabel? Label_This;

    public void SetLabelMessage(string? text)
    {
        if (Label_This != null) Label_This.Text = text ?? "";
    }

    public void Set_Color(float r, float g, float b, float a)
    {
        if (Label_This != null) Label_This.Color = UiColorOf(r, g, b, a);
    }

    public void SetText_with_Color(string? text, float r, float g, float b, float a)
    {
        SetLabelMessage(text);
        Set_Color(r, g, b, a);
    }

    /// <summary>Colour channels 0–1, as the screens give them.</summary>
    public static UiColor UiColorOf(float r, float g, float b, float a) =>
        new((byte)Math.Clamp(r * 255f, 0, 255), (byte)Math.Clamp(g * 255f, 0, 255), (byte)Math.Clamp(b * 255f, 0, 255), (byte)Math.Clamp(a * 255f, 0, 255));
}
