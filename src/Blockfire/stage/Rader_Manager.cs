using System.Numerics;
using Blockfire.Engine;
using Blockfire.Engine.Ui;

namespace Blockfire.stage;

/// <summary>
/// The enemy radar of a stage run: one marker per enemy, placed on the panel by the enemy's
/// ground offset from the player, turned so that the player's forward is the panel's up.
/// Enemies farther than <see cref="radarRange"/> are hidden; heights are ignored.
/// </summary>
public sealed class Rader_Manager : Component
{
    static Rader_Manager() => World.WorldReset += _ => instance = null;

    public static Rader_Manager? instance;

    /// <summary>The player's place.</summary>
    public SceneObject? OB_PLAYER;
    /// <summary>The player's own marker at the centre; it never moves.</summary>
    public UiWidget? UI_POINT_PLAYER;
    /// <summary>The look of an enemy marker, copied for every enemy.</summary>
    public UiSprite UI_ENEMY_MARKER = new("RadarEnemy", "Bar_Fill") { Width = 8, Height = 8, Color = new UiColor(255, 70, 60) };
    /// <summary>The radar panel the markers live in.</summary>
    public UiWidget? UI_PARENT;
    /// <summary>World units shown from the centre to the rim.</summary>
    public float radarRange = 50f;
    /// <summary>Panel units from the centre to the rim.</summary>
    public float radarRadius = 100f;

    public readonly List<Transform> enemies = new();
    public readonly List<UiSprite> enemyUIs = new();

    public override void OnCreated() => instance = this;

    public override void OnStart() => FindEnemies();

    public override void OnDestroyed()
    {
        if (instance == this) instance = null;
        foreach (var m in enemyUIs) m.RemoveFromParent();
    }

    public void AddEnemy(Transform enemy)
    {
        var marker = new UiSprite(UI_ENEMY_MARKER.Name, UI_ENEMY_MARKER.SpriteName)
        {
            Color = UI_ENEMY_MARKER.Color,
            Owner = SceneObject,
        };
        marker.Place(0.5f, 0.5f, 0, 0, UI_ENEMY_MARKER.Width, UI_ENEMY_MARKER.Height, 0.5f, 0.5f);
        UI_PARENT?.Add(marker);
        enemies.Add(enemy);
        enemyUIs.Add(marker);
    }

    public void RemoveEnemy(Transform enemy)
    {
        int i = enemies.IndexOf(enemy);
        if (i < 0) return;
        RemoveAt(i);
    }

    /// <summary>Every enemy already in the scene gets its marker.</summary>
    public void FindEnemies()
    {
        foreach (var o in World.FindAllWithTag("Enemy")) AddEnemy(o.Transform);
    }

    public override void OnUpdate()
    {
        if (OB_PLAYER == null) return;
        var player = OB_PLAYER.Transform;
        var forward = player.Forward;
        float yaw = MathF.Atan2(forward.X, forward.Z);
        float cos = MathF.Cos(yaw), sin = MathF.Sin(yaw);
        var origin = player.Position;
        for (int i = enemies.Count - 1; i >= 0; i--)
        {
            var enemy = enemies[i];
            if (enemy.Owner.IsDestroyed)
            {
                RemoveAt(i);
                continue;
            }
            var marker = enemyUIs[i];
            var p = PanelOffset(enemy.Position - origin, cos, sin);
            // An enemy exactly at the range stays on the rim, whatever the rounding of its offset.
            if (p.LengthSquared() > radarRange * radarRange * (1f + 1e-5f))
            {
                marker.Hide();
                continue;
            }
            var at = p / radarRange;
            if (at.LengthSquared() > 1f) at = Vector2.Normalize(at);
            at *= radarRadius;
            marker.Show();
            // Forward is the panel's up, and the canvas counts y downwards.
            marker.X = at.X;
            marker.Y = -at.Y;
        }
    }

    /// <summary>Ground offset turned into the player's frame: x to the right, y forward.</summary>
    public static Vector2 PanelOffset(Vector3 d, float cosYaw, float sinYaw) =>
        new(d.X * cosYaw - d.Z * sinYaw, d.X * sinYaw + d.Z * cosYaw);

    private void RemoveAt(int i)
    {
        enemyUIs[i].RemoveFromParent();
        enemies.RemoveAt(i);
        enemyUIs.RemoveAt(i);
    }
}
