using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;

namespace Blockfire.stage;

/// <summary>
/// A pop-up on the screen made from a template: a panel with an optional icon and up to two
/// lines of text, placed on the canvas, rising and fading over its life. It takes the messages
/// the game sends pop-ups: "SetLabelMessage"(text), "Set_Numb"(n), "SetLabel_Array_Datas"(texts)
/// and "SetInforText"(text). Its object is destroyed when its time is up.
/// </summary>
public sealed class PopupLabel : Component
{
    public string? Background = "Panel";
    public string? IconSprite;
    public UiColor TextColor = UiColor.White;
    public int FontScale = 2;
    public float AnchorX = 0.5f, AnchorY = 0.3f;
    public float Width = 520f, Height = 64f;
    /// <summary>Seconds on screen; 0 keeps it until it is replaced or its object goes.</summary>
    public float LifeSeconds = 2f;
    /// <summary>Canvas units it rises over its life.</summary>
    public float Rise = 24f;
    /// <summary>Drawn above the HUD and the panels.</summary>
    public int Depth = 500;
    /// <summary>Interface text shown from the start, in the player's language (a fixed banner such as the head-shot pop-up); 0 for none.</summary>
    public int StartTextId;

    public UiPanel? Panel { get; private set; }
    public UiLabel? Line1 { get; private set; }
    public UiLabel? Line2 { get; private set; }
    public UiSprite? Icon { get; private set; }
    private float _age;
    private float _baseY;

    public override void OnCreated()
    {
        Panel = new UiPanel(Name + "_Panel", Background) { Owner = SceneObject, Depth = Depth };
        Panel.Place(AnchorX, AnchorY, 0, 0, Width, Height, 0.5f, 0.5f);
        if (Panel.Background != null) Panel.Background.Sliced = true;
        float textLeft = 0;
        if (IconSprite != null)
        {
            Icon = Panel.Add(new UiSprite(Name + "_Icon", IconSprite));
            Icon.Place(0, 0.5f, 12, 0, Height - 16, Height - 16, 0, 0.5f);
            textLeft = Height;
        }
        Line1 = Panel.Add(new UiLabel(Name + "_Line1") { Align = TextAlign.Center, VerticalAlign = TextVerticalAlign.Middle, FontScale = FontScale, Color = TextColor, Shadow = true });
        Line1.Place(0, 0, textLeft, 0, Width - textLeft, Height, 0, 0);
        Line2 = Panel.Add(new UiLabel(Name + "_Line2") { Align = TextAlign.Center, VerticalAlign = TextVerticalAlign.Middle, FontScale = 1, Color = new UiColor(230, 230, 200), Shadow = true });
        Line2.Place(0, 1, textLeft, -26, Width - textLeft, 20, 0, 0);
        Line2.Hide();
        if (StartTextId != 0) Line1.Text = DataTableManager.Instance?.GetLanguageData(StartTextId) ?? "";
        UiRoot.For(World).Add(Panel);
        _baseY = Panel.Y;
    }

    public override void OnStart()
    {
        if (LifeSeconds > 0) Destroy(SceneObject, LifeSeconds);
    }

    public override void OnUpdate()
    {
        if (Panel == null || LifeSeconds <= 0) return;
        // Game time, like the pop-up's life: a pop-up shown as the run pauses waits with it.
        _age += Time.DeltaTime;
        float t = Math.Clamp(_age / LifeSeconds, 0f, 1f);
        Panel.Y = _baseY - Rise * t;
        Panel.Opacity = t < 0.75f ? 1f : 1f - (t - 0.75f) / 0.25f;
    }

    public override void OnDestroyed() => Panel?.RemoveFromParent();

    public void SetLabelMessage(string text)
    {
        if (Line1 != null) Line1.Text = text;
    }

    public void SetInforText(string text) => SetLabelMessage(text);

    public void Set_Numb(int n) => SetLabelMessage("+" + (DataBaseScript.instance?.Get_String_Number_Gold(n) ?? n.ToString("N0")));

    /// <summary>Two texts: the heading and the line under it.</summary>
    public void SetLabel_Array_Datas(string[] texts)
    {
        if (texts.Length > 0) SetLabelMessage(texts[0]);
        if (Line2 != null && Line1 != null && texts.Length > 1)
        {
            Line2.Text = texts[1];
            Line2.Show();
            // The heading moves up to leave the line under it room inside the panel.
            Line1.Height = Height - 24;
        }
    }

    public void SetIcon(string sprite)
    {
        if (Icon != null) Icon.SpriteName = sprite;
    }
}
