/*
 * Shows the widget toolkit on a single screen for checking by eye or screenshot. Build only
 * creates an object with this component; OnCreated then makes the screen panel and fills it in
 * three parts: language samples at the left, live widgets at the right and the sprite grid below.
 * Handlers attached there write into the shared log label, through Report for the sample buttons.
 * OnStart selects the first button once everything exists, and OnUpdate keeps the two fill
 * pictures moving.
 */
using System.Globalization;
using Blockfire.Engine;
using Blockfire.Engine.Ui;

namespace Blockfire.scenes;

/// <summary>
/// The developer gallery ("dev_gallery", reached only from the command line): every kind of
/// widget in its states, a line in each of the ten languages, colour marks, and every sprite of
/// the atlas in a scrolling grid, so one screenshot shows the toolkit at work.
/// </summary>
public sealed class DevGallery : Component
{
    public const string SceneName = "dev_gallery";
    /// <summary>
    /// These widgets stay null until BuildWidgets has run, which is why their users check them
    /// first.
    /// </summary>
    private UiLabel? _log;
    private UiProgressBar? _bar;
    private UiSprite? _radial, _vertical;
    private UiSprite? _switch;
    /// <summary>
    /// Must agree with the picture the switch is created with, OnOffSwitch_On; otherwise the first
    /// click would seem to do nothing.
    /// </summary>
    private bool _switchOn = true;
    private int _clicks;

    public UiPanel? Screen { get; private set; }
    public UiScrollView? SpriteView { get; private set; }

    public static void Build(World world) => world.CreateObject("DevGallery").AddComponent<DevGallery>();

    public override void OnCreated()
    {
        var atlas = SpriteAtlas.Default;
        Screen = UiRoot.For(World).Add(new UiPanel("Gallery", "Panel") { Owner = SceneObject, StretchMargin = 4 });
        var title = Screen.Add(new UiLabel("Title", "Blockfire UI gallery") { FontScale = 2, Shadow = true, AutoSize = true });
        title.Place(0, 0, 16, 8, 0, 0);
        Screen.Add(new UiLabel("Count", $"{atlas.Count} sprites, {PixelFont.Default.GlyphCount} glyphs")
        { AutoSize = true, Color = new UiColor(148, 176, 194) }).Place(1, 0, -16, 16, 0, 0, 1, 0);

        // The order is free for the log label too: the grid's handlers read _log only when the
        // pointer moves over a cell.
        BuildLanguages(Screen);
        BuildWidgets(Screen);
        BuildSpriteGrid(Screen, atlas);
    }

    public override void OnStart()
    {
        // Start with the first button chosen, as a gamepad player would find it.
        if (Screen?.FindByName("Button0") is { } first) UiRoot.For(World).Select(first);
    }

    public override void OnUpdate()
    {
        // Runs from 0 to 1 every four seconds: at 9 s the remainder is 1, so the radial picture is
        // filled to 0.25 and the vertical one to 0.75. The remainder is taken in double precision,
        // before the cast, so long runs stay smooth.
        float t = (float)(World.Time.RealTime % 4.0) / 4f;
        if (_radial != null) _radial.FillAmount = t;
        if (_vertical != null) _vertical.FillAmount = 1 - t;
    }

    private void BuildLanguages(UiWidget screen)
    {
        // Ten lines of 20 bring y to 248, and the wrapped sample then ends at 336, just above the
        // sprite grid at 344. An eleventh language would run into the grid.
        float y = 48;
        foreach (var (code, text) in GallerySamples.Languages)
        {
            screen.Add(new UiLabel("Code_" + code, code) { Color = new UiColor(255, 205, 117) }).Place(0, 0, 16, y, 40, 16, 0, 0);
            screen.Add(new UiLabel("Lang_" + code, text)).Place(0, 0, 56, y, 560, 16, 0, 0);
            y += 20;
        }
        screen.Add(new UiLabel("Markup", GallerySamples.Markup) { Wrap = true }).Place(0, 0, 16, y + 4, 600, 40, 0, 0);
        screen.Add(new UiLabel("Wrapped",
            "A long line wraps at the label's width; 長い日本語の文も単語の間に空白がなくても折り返します。")
        { Wrap = true, Color = new UiColor(167, 240, 112) }).Place(0, 0, 16, y + 48, 600, 40, 0, 0);
    }

    private void BuildWidgets(UiWidget screen)
    {
        var area = screen.Add(new UiPanel("Widgets", "Panel_Light"));
        area.Place(0, 0, 640, 44, 620, 250, 0, 0);
        _log = area.Add(new UiLabel("Log", "Click, hover, press or double click a button") { Wrap = true });
        _log.Place(0, 1, 12, -8, 596, 32, 0, 1);

        string[] sprites = { "BB_UI_Button_Gray", "BB_UI_Button_Green2", "Btn_Orange_On" };
        for (int i = 0; i < sprites.Length; i++)
        {
            var b = area.Add(new UiButton("Button" + i, sprites[i], "Button " + (i + 1)));
            b.Place(0, 0, 12 + i * 132, 12, 120, 40, 0, 0);
            // Every trigger gets a handler, so the log can show whichever one the toolkit raises.
            foreach (var trigger in Enum.GetValues<UiTrigger>())
            {
                var tr = trigger;
                // The button number is passed as a value, worked out now. Reading i inside the
                // lambda would give the loop's final value, as all passes share that variable.
                b.On(tr, UiHandler.Call(n => Report(tr, n), i + 1));
            }
        }
        // Besides showing the disabled state, this button supplies the four tints for the row of
        // looks below.
        var off = area.Add(new UiButton("Disabled", "Btn_Gray_Off", "Disabled") { IsEnabled = false });
        off.Place(0, 0, 408, 12, 120, 40, 0, 0);

        var toggle = area.Add(new UiButton("Switch", null));
        toggle.Place(0, 0, 540, 16, 52, 28, 0, 0);
        _switch = toggle.Add(new UiSprite("SwitchPicture", "OnOffSwitch_On") { StretchMargin = 0 });
        toggle.OnClick(_ =>
        {
            _switchOn = !_switchOn;
            _switch.SpriteName = _switchOn ? "OnOffSwitch_On" : "OnOffSwitch_Off";
        });

        // Slider, bar and caption each start at one half by hand, because the handler that links
        // them is attached afterwards and runs only on a change.
        var slider = area.Add(new UiSlider("Slider") { Value = 0.5f });
        slider.Place(0, 0, 20, 76, 260, 12, 0, 0);
        _bar = area.Add(new UiProgressBar("Bar", "Bar_Back", "Bar_Fill_Green") { Value = 0.5f });
        _bar.Place(0, 0, 12, 104, 276, 20, 0, 0);
        var percent = area.Add(new UiLabel("Percent", "50%") { AutoSize = true });
        percent.Place(0, 0, 300, 106, 0, 0, 0, 0);
        slider.ValueChanged += v =>
        {
            _bar.Value = v;
            // The cast cuts off the fraction, so 0.256 shows as 25%.
            percent.Text = ((int)(v * 100)).ToString(CultureInfo.InvariantCulture) + "%";
        };

        _radial = area.Add(new UiSprite("Radial", "c_2") { Fill = SpriteFill.Radial });
        _radial.Place(0, 0, 360, 68, 48, 48, 0, 0);
        _vertical = area.Add(new UiSprite("Vertical", "Icon_gem") { Fill = SpriteFill.Vertical });
        _vertical.Place(0, 0, 420, 68, 48, 48, 0, 0);
        area.Add(new UiSprite("Faded", "star_full") { Alpha = 0.4f }).Place(0, 0, 480, 68, 48, 48, 0, 0);
        area.Add(new UiSprite("Tinted", "BB_UI_Button_Gray") { Sliced = true, Color = new UiColor(65, 166, 246) })
            .Place(0, 0, 540, 68, 64, 48, 0, 0);

        var input = area.Add(new UiTextInput("Name") { MaxLength = 16, Placeholder = "Type a name (16 letters)" });
        input.Place(0, 0, 12, 140, 300, 32, 0, 0);
        input.Submitted += text => { if (_log != null) _log.Text = "Entered: " + text; };
        // The looks a button takes, side by side, so a still picture shows them all.
        var looks = new[] { ("normal", off.NormalColor), ("over", off.HoverColor), ("pressed", off.PressedColor), ("disabled", off.DisabledColor) };
        for (int i = 0; i < looks.Length; i++)
        {
            // Plain sprites tinted with the button colours, so each look stays visible without a
            // pointer.
            var look = area.Add(new UiSprite("Look_" + looks[i].Item1, "BB_UI_Button_Gray") { Sliced = true, Color = looks[i].Item2 });
            look.Place(0, 0, 12 + i * 92, 180, 84, 24, 0, 0);
            look.Add(new UiLabel("LookText", looks[i].Item1)
            { StretchMargin = 0, Align = TextAlign.Center, VerticalAlign = TextVerticalAlign.Middle, Shadow = true });
        }
        area.Add(new UiLabel("Hint", "[ffcd75]Tab[-] / arrows select, [ffcd75]Enter[-] presses") { AutoSize = true })
            .Place(0, 0, 324, 148, 0, 0, 0, 0);
    }

    private void BuildSpriteGrid(UiWidget screen, SpriteAtlas atlas)
    {
        const int Cell = 24;
        SpriteView = screen.Add(new UiScrollView("Sprites"));
        SpriteView.Place(0, 0, 16, 344, 1240, 364, 0, 0);
        SpriteView.Add(new UiSprite("SpritesBack", "White") { Color = new UiColor(26, 28, 44), StretchMargin = 0, Depth = -1 });
        // Integer division gives 1240 / 24 = 51 columns, with 16 units left over at the right.
        var grid = SpriteView.Content.Add(new UiGrid("SpriteGrid") { CellWidth = Cell, CellHeight = Cell, Columns = 1240 / Cell });
        // Ordinal comparison keeps the order independent of the machine's language, so screenshots
        // can be compared.
        foreach (var def in atlas.Sprites.OrderBy(d => d.Name, StringComparer.Ordinal))
        {
            // Fits the longer side into the cell with 2 units to spare and never enlarges. A 64 by
            // 32 sprite gets k = 22 / 64 and becomes 22 by 11, while a 10 by 10 one keeps its
            // size.
            float k = MathF.Min(1, (Cell - 2f) / MathF.Max(def.Width, def.Height));
            var cell = grid.Add(new UiButton("Cell_" + def.Name, null) { Width = Cell, Height = Cell });
            var name = def.Name;
            // The cell is a button without a picture, so that it can report the pointer; the
            // sprite inside only draws.
            cell.On(UiTrigger.PointerOver, UiHandler.Call(() => { if (_log != null) _log.Text = "Sprite " + name; }));
            cell.Add(new UiSprite(def.Name, def.Name) { Width = def.Width * k, Height = def.Height * k })
                .Place(0.5f, 0.5f, 0, 0, MathF.Round(def.Width * k), MathF.Round(def.Height * k));
        }
    }

    private void Report(UiTrigger trigger, int button)
    {
        // Only Click raises the count; other triggers still rewrite the line with the count
        // unchanged.
        if (trigger == UiTrigger.Click) _clicks++;
        if (_log != null) _log.Text = $"Button {button}: [99ff00]{trigger}[-]   clicks so far: {_clicks}";
    }
}
