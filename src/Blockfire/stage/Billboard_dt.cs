using Blockfire.Engine;

namespace Blockfire.stage;

/// <summary>Faces fully the way the main camera looks: once when it starts, or every frame.</summary>
public sealed class Billboard_dt : Component
{
    public bool ONCE_BILL;

    public override void OnStart() => Face();

    public override void OnLateUpdate()
    {
        if (!ONCE_BILL) Face();
    }

    private void Face()
    {
        if (CanvasProjection.MainCamera(World) is { } cam) Transform.Rotation = cam.Transform.Rotation;
    }
}
