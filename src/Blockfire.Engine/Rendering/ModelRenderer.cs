using System.Numerics;

namespace Blockfire.Engine;

/// <summary>
/// Draws a voxel model at its object's transform. Part poses (local matrices about each part's
/// pivot) come from the animation side; the renderer only reads them.
/// </summary>
public sealed class ModelRenderer : Component, IHasOpacity, IReusable
{
    private readonly Dictionary<string, Matrix4x4> _partPoses = new();

    public VoxelModel? Model { get; set; }
    /// <summary>Multiplied into every box colour (white = as authored).</summary>
    public Color32 Tint { get; set; } = Color32.White;
    /// <summary>Offset of the model from its object, in the object's local space.</summary>
    public Matrix4x4 ModelOffset { get; set; } = Matrix4x4.Identity;
    /// <summary>The tint's alpha as 0 … 1, so tweens can fade a model in or out.</summary>
    public float Opacity
    {
        get => Tint.A / 255f;
        set => Tint = Tint.WithAlpha((byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f));
    }

    /// <summary>False draws nothing without turning the object off (a hidden weapon model).</summary>
    public bool Visible { get; set; } = true;

    public IReadOnlyDictionary<string, Matrix4x4> PartPoses => _partPoses;

    public void SetPartPose(string part, Matrix4x4 localPose) => _partPoses[part] = localPose;
    public void ClearPartPoses() => _partPoses.Clear();

    /// <summary>The model's matrix in the world: its offset, then the object's transform up the chain.</summary>
    public Matrix4x4 ModelToWorld => ModelOffset * Transform.LocalToWorld;

    private (VoxelModel? model, Color32 tint, Matrix4x4 offset, bool visible) _built;

    public void OnBuilt() => _built = (Model, Tint, ModelOffset, Visible);

    /// <summary>A reused copy looks as it was built and loses the poses of its life.</summary>
    public void OnReuse()
    {
        (Model, Tint, ModelOffset, Visible) = _built;
        _partPoses.Clear();
    }

    /// <summary>World matrix used to draw this part (object, model offset, then the part's pose).</summary>
    public Matrix4x4 PartWorldMatrix(string part) => PartWorldMatrix(part, ModelToWorld);

    /// <summary>
    /// The same from the model's matrix worked out once for all its parts (the object's transform
    /// walks its parents each time it is asked).
    /// </summary>
    public Matrix4x4 PartWorldMatrix(string part, in Matrix4x4 modelToWorld)
    {
        if (_partPoses.Count == 0 || !_partPoses.TryGetValue(part, out var pose) || pose.IsIdentity) return modelToWorld;
        if (Model != null)
        {
            var pivot = Model.PartPivot(part);
            pose = Matrix4x4.CreateTranslation(-pivot) * pose * Matrix4x4.CreateTranslation(pivot);
        }
        return pose * modelToWorld;
    }
}
