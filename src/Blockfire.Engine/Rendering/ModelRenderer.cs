using System.Numerics;

namespace Blockfire.Engine;

/// <summary>
/// Draws a voxel model at its object's transform. Part poses (local matrices about each part's
/// pivot) come from the animation side; the renderer only reads them.
/// </summary>
public sealed class ModelRenderer : Component, IHasOpacity, IReusable
{
    // Poses of the model's own parts by their place in its part list (a crowd of figures is posed
    // every frame, and keying by name cost more than the posing), and of any other name given.
    private Matrix4x4[] _poses = Array.Empty<Matrix4x4>();
    private bool[] _posed = Array.Empty<bool>();
    private readonly Dictionary<string, Matrix4x4> _otherPoses = new();
    private VoxelModel? _model;

    public VoxelModel? Model
    {
        get => _model;
        set
        {
            if (ReferenceEquals(value, _model)) return;
            var names = _model?.PartNames;
            var poses = _poses;
            var posed = _posed;
            _model = value;
            int count = value?.PartNames.Length ?? 0;
            _poses = count == 0 ? Array.Empty<Matrix4x4>() : new Matrix4x4[count];
            _posed = count == 0 ? Array.Empty<bool>() : new bool[count];
            // A pose stays with its part's name across a change of model.
            if (value != null && _otherPoses.Count > 0)
                foreach (var part in value.PartNames)
                    if (_otherPoses.Remove(part, out var pose)) SetPartPose(value.PartIndex(part), pose);
            for (int i = 0; names != null && i < names.Length; i++)
                if (posed[i]) SetPartPose(names[i], poses[i]);
        }
    }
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

    /// <summary>Every pose set, by part name (a copy, for tools and checks; the draw reads <see cref="PartWorldMatrix(string)"/>).</summary>
    public IReadOnlyDictionary<string, Matrix4x4> PartPoses
    {
        get
        {
            var all = new Dictionary<string, Matrix4x4>(_otherPoses);
            for (int i = 0; i < _posed.Length; i++)
                if (_posed[i]) all[_model!.PartNames[i]] = _poses[i];
            return all;
        }
    }

    public void SetPartPose(string part, Matrix4x4 localPose)
    {
        int i = _model?.PartIndex(part) ?? -1;
        if (i >= 0) SetPartPose(i, localPose);
        else _otherPoses[part] = localPose;
    }

    /// <summary>Poses the model's part at <paramref name="partIndex"/> in its <see cref="VoxelModel.PartNames"/>.</summary>
    public void SetPartPose(int partIndex, Matrix4x4 localPose)
    {
        _poses[partIndex] = localPose;
        _posed[partIndex] = true;
    }

    public void ClearPartPoses()
    {
        Array.Clear(_posed);
        _otherPoses.Clear();
    }

    /// <summary>The model's matrix in the world: its offset, then the object's transform up the chain.</summary>
    public Matrix4x4 ModelToWorld => ModelOffset * Transform.LocalToWorld;

    private (VoxelModel? model, Color32 tint, Matrix4x4 offset, bool visible) _built;

    public void OnBuilt() => _built = (Model, Tint, ModelOffset, Visible);

    /// <summary>A reused copy looks as it was built and loses the poses of its life.</summary>
    public void OnReuse()
    {
        (Model, Tint, ModelOffset, Visible) = _built;
        ClearPartPoses();
    }

    /// <summary>World matrix used to draw this part (object, model offset, then the part's pose).</summary>
    public Matrix4x4 PartWorldMatrix(string part) => PartWorldMatrix(part, ModelToWorld);

    /// <summary>
    /// The same from the model's matrix worked out once for all its parts (the object's transform
    /// walks its parents each time it is asked).
    /// </summary>
    public Matrix4x4 PartWorldMatrix(string part, in Matrix4x4 modelToWorld)
    {
        int i = _model?.PartIndex(part) ?? -1;
        var pose = i >= 0 ? (_posed[i] ? _poses[i] : Matrix4x4.Identity)
            : _otherPoses.TryGetValue(part, out var p) ? p : Matrix4x4.Identity;
        if (pose.IsIdentity) return modelToWorld;
        if (Model != null)
        {
            var pivot = Model.PartPivot(part);
            pose = Matrix4x4.CreateTranslation(-pivot) * pose * Matrix4x4.CreateTranslation(pivot);
        }
        return pose * modelToWorld;
    }
}
