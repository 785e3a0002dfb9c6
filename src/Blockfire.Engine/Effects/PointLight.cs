namespace Blockfire.Engine;

/// <summary>
/// A light at its object's position (a muzzle flash, a torch) that brightens voxels within
/// <see cref="Range"/>, fading with distance. <see cref="Flash"/> lights it for a moment.
/// </summary>
public sealed class PointLight : Component
{
    private float _flashLeft = -1f;

    public Color32 Color { get; set; } = new(255, 220, 150);
    /// <summary>1 = as bright as the sun on a face it looks straight at.</summary>
    public float Intensity { get; set; } = 1f;
    /// <summary>World units at which its light has faded to nothing.</summary>
    public float Range { get; set; } = 6f;
    /// <summary>True while lit (a flash ends by switching the light off again).</summary>
    public bool IsLit => Enabled && IsActiveAndEnabled;

    /// <summary>Switches on for <paramref name="seconds"/> of game time, then off.</summary>
    public void Flash(float seconds)
    {
        Enabled = true;
        _flashLeft = seconds;
    }

    public override void OnUpdate()
    {
        if (_flashLeft < 0f) return;
        _flashLeft -= Time.DeltaTime;
        if (_flashLeft <= 0f)
        {
            _flashLeft = -1f;
            Enabled = false;
        }
    }
}
