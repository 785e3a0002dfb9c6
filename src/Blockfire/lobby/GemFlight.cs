using Blockfire.Engine;
using Blockfire.Engine.Ui;

namespace Blockfire.lobby;

/// <summary>
/// A gem that flies across the screen on an arc from one widget to another and vanishes on
/// arrival: the mine's new gems to its counter, collected gems to the header.
/// </summary>
public sealed class GemFlight : Component
{
    public const float FlightSeconds = 0.6f;

    public UiWidget? Layer;
    public UiRect From, To;
    public float Delay;

    private UiSprite? _gem;
    private float _age;

    public static readonly Prefab Template = new("GemFlight", w =>
    {
        var o = w.CreateObject("GemFlight");
        o.AddComponent<GemFlight>();
        return o;
    });

    /// <summary>Sends <paramref name="count"/> gems made from <paramref name="template"/>, each <paramref name="stagger"/> seconds after the last.</summary>
    public static void Launch(Component from, Prefab? template, UiWidget? layer, UiWidget? start, UiWidget? end, int count, float stagger)
    {
        if (template == null || layer == null || start == null || end == null) return;
        for (int i = 0; i < count; i++)
        {
            var flight = from.World.Instantiate(template).GetComponent<GemFlight>();
            if (flight == null) continue;
            (flight.Layer, flight.From, flight.To, flight.Delay) = (layer, start.Rect, end.Rect, i * stagger);
        }
    }

    public override void OnStart()
    {
        if (Layer == null)
        {
            Destroy(SceneObject);
            return;
        }
        _gem = new UiSprite("GemFlight", "Icon_gem") { Owner = SceneObject, Depth = 600 };
        _gem.Hide();
        Layer.Add(_gem);
    }

    public override void OnUpdate()
    {
        if (_gem == null) return;
        _age += Time.DeltaTime;
        float t = (_age - Delay) / FlightSeconds;
        if (t < 0f) return;
        if (t >= 1f)
        {
            Destroy(SceneObject);
            return;
        }
        _gem.Show();
        float e = t * t * (3f - 2f * t);
        float x = Lerp(From.X + From.Width / 2f, To.X + To.Width / 2f, e);
        // Up and over: the arc lifts the gem 120 canvas units at its middle.
        float y = Lerp(From.Y + From.Height / 2f, To.Y + To.Height / 2f, e) - 120f * 4f * t * (1f - t);
        float size = 40f - 12f * t;
        _gem.Place(0, 0, x - size / 2f, y - size / 2f, size, size);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
