using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.stage;

namespace Blockfire.lobby;

/// <summary>
/// The moment a draw is revealed. The screen behind steps aside for the showcase; after a short
/// wait the weapons light up one after another in the order they were drawn (each with its
/// sparks, its stars popping in one by one and a sound), rarer ones with more light. A click or
/// a key (Space, Enter, the pad's A) shows everything at once; once all is shown
/// the next one closes the pop-up. The pop-up's own result is final from the start: the reveal
/// only shows it.
/// </summary>
public sealed class DrawReveal : Component
{
    /// <summary>Seconds of build-up before the first weapon, and between two weapons.</summary>
    public float Lead = 0.7f, Step = 0.32f, StarStep = 0.08f;

    /// <summary>The pop-up's whole panel (taken over the screen while it lasts).</summary>
    public UiWidget? Panel;
    /// <summary>One name plate per weapon, shown as its weapon is revealed.</summary>
    public UiWidget[] Plates = Array.Empty<UiWidget>();
    public StarRow?[] Stars = Array.Empty<StarRow?>();
    public UiSprite?[] Glows = Array.Empty<UiSprite?>();
    /// <summary>Where each weapon's model stands: screen point (0–1) and its size in world units.</summary>
    public (float X, float Y, float Size)[] Stands = Array.Empty<(float, float, float)>();
    public UiLabel? Hint;
    /// <summary>The pop-up's close operation.</summary>
    public Action? Close;

    public WeaponShowcase? Showcase { get; private set; }
    public int Shown { get; private set; }
    public bool Finished => _begun && Shown >= Stands.Length;

    private readonly List<UiWidget> _steppedAside = new();
    private readonly float[] _revealedAt = new float[16];
    private float _age;
    private bool _begun;

    public override void OnCreated()
    {
        Showcase = GetComponent<WeaponShowcase>() ?? SceneObject.AddComponent<WeaponShowcase>();
        // Everything else on the screen steps aside so the showcase behind it can be seen.
        var root = UiRoot.For(World);
        foreach (var w in root.Children)
            if (w != Panel && w.VisibleSelf)
            {
                w.Hide();
                _steppedAside.Add(w);
            }
        foreach (var p in Plates) p.Hide();
        Hint?.Hide();
    }

    public override void OnDestroyed()
    {
        // A reveal that replaced this one keeps the screen until it goes itself.
        var next = World.FindAll<DrawReveal>().FirstOrDefault(r => r != this && !r.IsDestroyed && !r.SceneObject.IsDestroyed);
        foreach (var w in _steppedAside)
            if (next == null) w.Show();
            else if (w != next.Panel) next._steppedAside.Add(w);
        _steppedAside.Clear();
    }

    /// <summary>Puts the drawn weapons on their stands, dark, and starts the count to the first reveal.</summary>
    public void Begin(int[] types, int[] nums)
    {
        if (_begun || Showcase == null) return;
        _begun = true;
        int n = Math.Min(Stands.Length, Math.Min(types.Length, nums.Length));
        Stands = Stands[..n];
        for (int i = 0; i < n; i++) Showcase.Place(types[i], nums[i], Stands[i].X, Stands[i].Y, Stands[i].Size);
    }

    public override void OnUpdate()
    {
        if (!_begun) return;
        var input = InputState.Of(World);
        if (input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Enter)
            || input.GetButtonDown(PadButton.A))
        {
            Advance();
            if (IsDestroyed || SceneObject.IsDestroyed) return;
        }
        _age += Time.UnscaledDeltaTime;
        while (Shown < Stands.Length && _age >= Lead + Shown * Step) RevealNext(sound: true);
        PopStars();
        if (Finished && Hint != null)
        {
            Hint.Show();
            Hint.Opacity = 0.6f + 0.4f * MathF.Abs(MathF.Sin(_age * 2.5f));
        }
    }

    /// <summary>A click or key: show the rest at once, or close when everything is shown.</summary>
    public void Advance()
    {
        if (!_begun) return;
        if (!Finished)
        {
            while (Shown < Stands.Length) RevealNext(sound: false);
            _age = 1e6f; // far past every reveal, so every star is lit
            EffectManager.instance?.AudioPlay(1);
            PopStars();
            return;
        }
        Close?.Invoke();
    }

    private void RevealNext(bool sound)
    {
        int i = Shown++;
        Showcase?.Reveal(i);
        if (i < Plates.Length) Plates[i].Show();
        if (i < _revealedAt.Length) _revealedAt[i] = _age;
        if (!sound) return;
        // A four- or five-star weapon gets the fanfare, the others the reward chime.
        if (Showcase?.RarityAt(i) >= 4) EffectManager.instance?.AudioPlay_Success(0);
        else EffectManager.instance?.AudioPlay(1);
    }

    // Each revealed plate's stars come in one by one; its glow breathes.
    private void PopStars()
    {
        for (int i = 0; i < Shown; i++)
        {
            float since = _age - (i < _revealedAt.Length ? _revealedAt[i] : 0f);
            if (i < Stars.Length && Stars[i] is { } row)
            {
                int lit = Math.Clamp((int)(since / StarStep) + 1, 0, row.Stars);
                for (int s = 0; s < row.StarSprites.Count; s++) row.StarSprites[s].SetVisible(s < lit);
            }
            if (i < Glows.Length && Glows[i] is { } glow)
                glow.Opacity = 0.55f + 0.45f * MathF.Abs(MathF.Sin(_age * 2f + i));
        }
    }
}
