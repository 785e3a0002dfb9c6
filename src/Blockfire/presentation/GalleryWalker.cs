using System.Numerics;
using Blockfire.Engine;
using Blockfire.Engine.Ui;

namespace Blockfire.presentation;

/// <summary>
/// Walks the camera through a grid of models with the keys: left and right (or A and D) step
/// along a row, up and down (W and S) change rows. The camera glides to the chosen model, the
/// banner names it with its place in the grid, and the strip below names its whole row.
/// </summary>
public sealed class GalleryWalker : Component
{
    public IReadOnlyList<SceneObject> Models = Array.Empty<SceneObject>();
    public int PerRow = 6;
    public Transform? Camera;
    public UiLabel? Banner;
    public UiLabel? Row;
    public int Selected;
    private Vector3 _eye, _look;
    private bool _placed;

    public override void OnUpdate()
    {
        if (Models.Count == 0) return;
        var input = InputState.Of(World);
        int step = 0;
        if (input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.D)) step = 1;
        else if (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.A)) step = -1;
        else if (input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.S)) step = PerRow;
        else if (input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.W)) step = -PerRow;
        Move(step);

        var target = Models[Selected].Transform.Position;
        var look = target + new Vector3(0f, 1.2f, 0f);
        var eye = target + new Vector3(0f, 3.2f, 7.5f);
        float t = _placed ? 1f - MathF.Exp(-6f * Time.DeltaTime) : 1f;
        _placed = true;
        _eye = Vector3.Lerp(_eye, eye, t);
        _look = Vector3.Lerp(_look, look, t);
        if (Camera != null)
        {
            Camera.Position = _eye;
            Camera.LookAt(_look);
        }
    }

    /// <summary>Moves the choice by a step, staying inside the grid; names the new choice and its row.</summary>
    public void Move(int step)
    {
        if (Models.Count == 0) return;
        Selected = Math.Clamp(Selected + step, 0, Models.Count - 1);
        if (Banner != null) Banner.Text = $"{Models[Selected].Name}   {Selected + 1} / {Models.Count}";
        if (Row == null) return;
        int first = Selected / PerRow * PerRow;
        var names = new List<string>();
        for (int i = first; i < Math.Min(first + PerRow, Models.Count); i++)
            names.Add(i == Selected ? $"[{Models[i].Name}]" : Models[i].Name);
        Row.Text = string.Join("  ", names);
    }
}
