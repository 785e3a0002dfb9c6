using System.Collections;
using System.Reflection;
using Blockfire.Engine;
using Blockfire.platform;
using Blockfire.Tests.Platform;

namespace Blockfire.Tests.Lint;

/// <summary>
/// Every registered scene of the shipped game built headless, one after another in one game,
/// with the run choice each stage and mode scene expects; what was placed is collected: the
/// components of every object the scenes made in their first frames, and of every template
/// (prefab) those components hold, and of templates inside templates. Built once for all lint tests.
/// </summary>
public sealed class ShippedScenes : IDisposable
{
    private readonly TempFolder _dir = new();

    /// <summary>Component types placed by scenes or templates.</summary>
    public HashSet<Type> Placed { get; } = new();
    /// <summary>Scene name → the live components found in it after its first frames.</summary>
    public Dictionary<string, List<Component>> ComponentsByScene { get; } = new();
    /// <summary>Scene names registered in the game.</summary>
    public List<string> Registered { get; } = new();
    /// <summary>Scene names a placed scene button or back key loads.</summary>
    public HashSet<string> LoadedByButtons { get; } = new();

    /// <summary>Buttons whose handler names a method no component of its target has: "scene: button → method".</summary>
    public List<string> DeadButtons { get; } = new();

    private readonly HashSet<Prefab> _seenPrefabs = new(ReferenceEqualityComparer.Instance);

    public ShippedScenes()
    {
        using var play = Blockfire.playtest.ScenePlay.Load("Placeholder", new Blockfire.playtest.PlayOptions { DataDir = _dir.Path, FireByHand = false });
        var world = play.World;
        Registered.AddRange(world.Scenes.Names);
        foreach (var scene in Registered)
        {
            ChooseRun(scene);
            world.LoadScene(scene);
            play.Frames(4);
            var found = world.Objects.ToList().SelectMany(o => o.Components).ToList();
            ComponentsByScene[scene] = found;
            foreach (var c in found)
            {
                Placed.Add(c.GetType());
                if (c is lobby.Button_ToScene b && !string.IsNullOrEmpty(b.NEXTSCENE)) LoadedByButtons.Add(b.NEXTSCENE);
                if (c is lobby.ToBackBtn back && !string.IsNullOrEmpty(back.BackScene)) LoadedByButtons.Add(back.BackScene);
            }
            foreach (var c in found) WalkTemplates(world, c);
            CheckButtons(scene, global::Blockfire.Engine.Ui.UiRoot.For(world));
        }
    }

    private void CheckButtons(string scene, global::Blockfire.Engine.Ui.UiWidget widget)
    {
        if (widget is global::Blockfire.Engine.Ui.UiButton button)
            foreach (var trigger in Enum.GetValues<global::Blockfire.Engine.Ui.UiTrigger>())
                foreach (var h in button.HandlersFor(trigger))
                    if (h.Target is { IsDestroyed: false } && h.Method != null && !h.Target.Components.Any(c => HasReceiver(c.GetType(), h.Method)))
                        DeadButtons.Add($"{scene}: {button.Name} → {h.Method}");
        foreach (var child in widget.Children) CheckButtons(scene, child);
    }

    /// <summary>Whether a by-name message of that name reaches a component of that type (a method of none or one argument).</summary>
    public static bool HasReceiver(Type t, string method) =>
        t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Any(m => m.Name == method && m.GetParameters().Length <= 1);

    /// <summary>The run choice the select screen leaves for a stage or mode scene.</summary>
    private static void ChooseRun(string scene)
    {
        (int mode, int etc) = scene switch
        {
            _ when scene.StartsWith("Survival_") => (1, int.Parse(scene["Survival_".Length..])),
            _ when scene.StartsWith("Explore_") => (2, int.Parse(scene["Explore_".Length..])),
            "BossRaid" => (3, 0),
            "SkyRide" => (4, 0),
            _ => (0, 0),
        };
        Prefs.SetInt(data.PrefKeys.MODE_TYPE, mode);
        Prefs.SetInt(data.PrefKeys.STAGE_ETC, etc);
        Prefs.SetInt(data.PrefKeys.STAGE, 1);
        Prefs.SetInt(data.PrefKeys.DIFFICULT_BOSS, 1);
    }

    /// <summary>Builds every template a component holds, once each, and what those hold in turn.</summary>
    private void WalkTemplates(World world, object holder)
    {
        foreach (var prefab in PrefabsIn(holder))
        {
            if (!_seenPrefabs.Add(prefab)) continue;
            SceneObject made;
            try { made = world.Instantiate(prefab, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity); }
            catch (Exception e) { throw new InvalidOperationException($"template {prefab.Name} of {holder.GetType().Name} fails to build", e); }
            var parts = made.GetComponentsInChildren<Component>(includeInactive: true).ToList();
            foreach (var c in parts) Placed.Add(c.GetType());
            foreach (var c in parts) WalkTemplates(world, c);
            world.Destroy(made);
        }
    }

    public static IEnumerable<Prefab> PrefabsIn(object holder)
    {
        foreach (var f in holder.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            var v = f.GetValue(holder);
            if (v is Prefab p) yield return p;
            else if (v is IEnumerable list and not string)
                foreach (var item in list)
                    if (item is Prefab q) yield return q;
                    else if (item != null && item.GetType().IsClass && item.GetType().IsNested && item is not Component)
                        foreach (var inner in PrefabsIn(item)) yield return inner;
        }
    }

    public void Dispose() => _dir.Dispose();
}

[CollectionDefinition(Name)]
public sealed class ShippedScenesCollection : ICollectionFixture<ShippedScenes>
{
    public const string Name = "Shipped scenes";
}
