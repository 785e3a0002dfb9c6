using Blockfire.Engine;
using Blockfire.Engine.Ui;

namespace Blockfire.lobby;

/// <summary>
/// The burst over an ability tile after a level was bought: a golden flash over the tile and a
/// ring of sparks flying out from its middle, fading within <see cref="LifeSeconds"/>. Made as a
/// child of the tile's object, it draws on the tile's panel.
/// </summary>
public sealed class UpgradeBurst : Component
{
    public const float LifeSeconds = 0.7f;
    private const int Sparks = 12;
    private static readonly UiColor Gold = new(255, 220, 90);

    public static readonly Prefab Template = new("UIEF_Upgrade_Ability", w =>
    {
        var o = w.CreateObject("UIEF_Upgrade_Ability");
        o.AddComponent<UpgradeBurst>();
        return o;
    });

    private readonly List<UiSprite> _sparks = new();
    private UiSprite? _flash;
    private float _age;

    public override void OnStart()
    {
        var panel = SceneObject.GetComponentInParent<Btn_Upgrade_Ability>()?.Panel;
        if (panel == null)
        {
            Destroy(SceneObject);
            return;
        }
        _flash = panel.Add(new UiSprite("UIEF_Flash", "White") { Owner = SceneObject, Depth = 50, Color = Gold.WithOpacity(0.5f), StretchMargin = 0 });
        for (int i = 0; i < Sparks; i++)
            _sparks.Add(panel.Add(new UiSprite("UIEF_Spark", "star_full") { Owner = SceneObject, Depth = 51, Color = Gold }));
        Layout(0f);
    }

    public override void OnUpdate()
    {
        _age += Time.DeltaTime;
        if (_age >= LifeSeconds)
        {
            Destroy(SceneObject);
            return;
        }
        Layout(_age / LifeSeconds);
    }

    private void Layout(float t)
    {
        if (_flash != null) _flash.Alpha = 0.5f * (1f - t);
        float reach = 30f + 140f * t, size = 22f * (1f - 0.5f * t);
        for (int i = 0; i < _sparks.Count; i++)
        {
            float a = i * MathF.Tau / _sparks.Count;
            _sparks[i].Place(0.5f, 0.5f, MathF.Cos(a) * reach, MathF.Sin(a) * reach * 0.45f, size, size, 0.5f, 0.5f);
            _sparks[i].Alpha = 1f - t;
        }
    }
}
