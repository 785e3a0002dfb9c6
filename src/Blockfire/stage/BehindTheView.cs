using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.stage;

/// <summary>
/// The main view's sight for the engine's followers of it (a monster's posing): a place is out
/// of sight when everything within reach of it lies behind the view or beside it, outside the
/// cone round the corners of its picture (<see cref="CameraPose.OutOfView"/>).
/// </summary>
public sealed class BehindTheView : IOutOfSight
{
    public static readonly BehindTheView Instance = new();

    public bool Hides(World world, Vector3 point, float reach) =>
        CanvasProjection.MainCamera(world) is { } cam && CameraPose.OutOfView(cam, point, reach);
}
