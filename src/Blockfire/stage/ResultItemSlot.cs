using Blockfire.Engine.Ui;

namespace Blockfire.stage;

/// <summary>
/// One entry of the result list: an icon and its count label <see cref="Label_numb"/>. The
/// fixed entries (experience, gold, gems) keep the icon they were made with; boxes, blocks and
/// materials set theirs from what they show.
/// </summary>
public sealed class ResultItemSlot : UiWidget
{
    /// <summary>Entries of the result list: exp, gold, gems, two boxes, two blocks, materials 0–5.</summary>
    public const int Count = 13;
    public const float Width_ = 110f;

    public ResultItemSlot(string name, string? iconSprite) : base(name)
    {
        Width = Width_;
        Height = Width_;
        Add(new UiSprite(name + "_Back", "Panel_Light")).StretchMargin = 0;
        Icon = Add(new UiSprite(name + "_Icon", iconSprite));
        Icon.Place(0.5f, 0.36f, 0, 0, 56, 56, 0.5f, 0.5f);
        Label_numb = Add(new UiLabel(name + "_Numb") { Align = TextAlign.Center, Shadow = true, FontScale = 2 });
        Label_numb.Place(0.5f, 1f, 0, -2, Width_, 32, 0.5f, 1f);
    }

    public UiSprite Icon { get; }
    public UiLabel Label_numb { get; }

    public void SetUI_Box(int kind, int count) => Set("box_" + kind, count);
    public void SetUI_Cube(int kind, int count) => Set("c_" + (kind + 1), count);
    public void SetUI_Material(int index, int count) => Set("m_" + index, count);

    private void Set(string sprite, int count)
    {
        Icon.SpriteName = sprite;
        Label_numb.Text = "x" + count;
    }
}
