namespace Blockfire.Engine;

/// <summary>
/// Base of every collision shape. Solid colliders block movers and rays; triggers only report
/// enter and exit to the components on both sides.
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
    public string ObjectTag => SceneObject.Tag;
}
