using System.Numerics;
using Blockfire.Engine.Ui;

namespace Blockfire.Engine;

/// <summary>What a tween moves: an object's transform and faders, or an interface widget.</summary>
public interface ITweenTarget
{
    void SetPosition(Vector3 position);
    void SetScale(Vector3 scale);
    void SetOpacity(float opacity);
}

/// <summary>Moves a scene object: local position and scale, and the opacity of its faders.</summary>
public sealed class ObjectTweenTarget : ITweenTarget
{
    private readonly SceneObject _obj;

    public ObjectTweenTarget(SceneObject obj) => _obj = obj;

    public void SetPosition(Vector3 position) => _obj.Transform.LocalPosition = position;
    public void SetScale(Vector3 scale) => _obj.Transform.LocalScale = scale;

    public void SetOpacity(float opacity)
    {
        foreach (var c in _obj.Components)
            if (c is IHasOpacity fade) fade.Opacity = opacity;
    }
}

/// <summary>
/// Moves an interface widget: position is its offset (X, Y; Z unused), scale multiplies the size
/// it had when the target was made, opacity is its own.
/// </summary>
public sealed class WidgetTweenTarget : ITweenTarget
{
    private readonly UiWidget _widget;
    private readonly float _width, _height;

    public WidgetTweenTarget(UiWidget widget)
    {
        _widget = widget;
        _width = widget.Width;
        _height = widget.Height;
    }

    public void SetPosition(Vector3 position)
    {
        _widget.X = position.X;
        _widget.Y = position.Y;
    }

    public void SetScale(Vector3 scale)
    {
        _widget.Width = _width * scale.X;
        _widget.Height = _height * scale.Y;
    }

    public void SetOpacity(float opacity) => _widget.Opacity = opacity;
}
